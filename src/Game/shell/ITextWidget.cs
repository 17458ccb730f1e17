namespace Game.Shell;

/// <summary>A component that shows one text; <see cref="LanguageText"/> fills it.</summary>
public interface ITextWidget
{
    string Text { get; set; }
}
