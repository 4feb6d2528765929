namespace Hexflock.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A line (or lines) of text drawn in the object's rectangle, vertically centred.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 32f;
    private TextAlignment _alignment = TextAlignment.Center;

    public string Content
    {
        get => _content;
        set => Change(ref _content, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }
}
