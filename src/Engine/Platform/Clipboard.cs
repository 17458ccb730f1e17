namespace Engine.Platform;

/// <summary>The system clipboard; the host connects the real one, tests and headless runs keep it in memory.</summary>
public sealed class Clipboard
{
    private string _text = "";

    public Func<string>? Reader { get; set; }
    public Action<string>? Writer { get; set; }

    public string Text
    {
        get => Reader?.Invoke() ?? _text;
        set
        {
            _text = value;
            Writer?.Invoke(value);
        }
    }
}
