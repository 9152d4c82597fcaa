namespace Tovo.Desktop.UI.Text;

/// <summary>
/// Laid-out texts kept from frame to frame, so that an unchanged text is not measured again.
/// Layouts are in canvas units, so resizing the window keeps them.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>Beyond this many layouts the cache starts afresh (texts that change every frame, such as a timer).</summary>
    public const int Capacity = 4096;

    private readonly Dictionary<Key, TextBlock> _blocks = new();

    private readonly record struct Key(
        string Text, ITextMeasurer Font, float Size, float MinSize, bool BestFit, float Width, float Height, bool Wrap, float LineSpacing);

    public int Count => _blocks.Count;

    public TextBlock Get(string text, ITextMeasurer font, float size, float minSize, bool bestFit, float width, float height,
        bool wrap, float lineSpacing)
    {
        var key = new Key(text, font, size, minSize, bestFit, width, height, wrap, lineSpacing);
        if (_blocks.TryGetValue(key, out TextBlock? block))
        {
            return block;
        }
        if (_blocks.Count >= Capacity)
        {
            _blocks.Clear();
        }
        block = TextLayout.Fit(text, size, minSize, bestFit, width, height, wrap, lineSpacing, font);
        _blocks[key] = block;
        return block;
    }

    public void Clear() => _blocks.Clear();
}
