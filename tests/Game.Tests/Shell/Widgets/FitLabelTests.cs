using System.Numerics;
using Engine.UI;
using Game.Shell.Scenes;
using Game.Tests.Core;

namespace Game.Tests.Shell.Widgets;

public sealed class FitLabelTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The label's box is its button's: a button narrowed after it was built (the label never touched) shrinks the
    /// words by the next frame, and widened again gives them back their built size, never more.
    /// </summary>
    [Fact]
    public void A_label_follows_its_button_narrowed_and_widened_again()
    {
        _game.LoadEmptyScene();
        var canvas = UiBuilder.Canvas(_game.Engine, "Canvas");
        var button = ShellUi.Button(canvas.Object, "Continue", Vector2.Zero, new(400, 48), "Continue", ShellUi.ButtonBlue);
        var label = button.Object.Find("Text")!.GetComponent<Text>()!;
        _game.Engine.Step();
        Assert.Equal(24f, label.FontSize);

        // "Continue" is 105.6 wide at 24 with the stand-in measurer; 84 is left inside a 100-wide button.
        button.GetComponent<RectTransform>()!.SizeDelta = new(100, 48);
        _game.Engine.Step();
        Assert.Equal(19f, label.FontSize);

        button.GetComponent<RectTransform>()!.SizeDelta = new(600, 48);
        _game.Engine.Step();
        Assert.Equal(24f, label.FontSize);
    }
}
