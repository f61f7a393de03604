/*
 * Turns a string into cells, breaks them into lines and maps between string positions and points
 * in a box. Read fills the cells, Break sets their x, the lines, the extent and the font size, and
 * Place sets the box; GetCaret and GetIndexAt combine the results of all three. Call Break again
 * after each Read, since lines hold indices into the cells; another size or width needs no new
 * Read.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine.UI;

/// <summary>
/// A string broken into lines and placed in a box. Lengths are kept in ems, so one reading serves any size.
/// </summary>
internal sealed partial class TextBlock
{
    private const float Ascent = 0.97f;
    private const float Descent = 0.24f;

    // A box that was fitted to its text must not wrap it through rounding.
    private const float Slack = 0.002f;

    private static readonly MarkupReader _reader = new();

    private readonly List<TextCell> _cells = [];
    private readonly List<Line> _lines = [];
    private int _sourceLength;
    private Vec2 _extent;
    private Rect _box;
    private Vec2 _bias;
    private float _fontSize = 1f;

    public int cellCount => _cells.Count;

    /// <summary>
    /// Cells are structs, so writes go through this span to reach the list's own storage.
    /// </summary>
    private Span<TextCell> cells => CollectionsMarshal.AsSpan(_cells);

    public void Read(string text, Font font, float fontSize, bool bold, bool hasTags)
    {
        _sourceLength = text.Length;
        _reader.Read(text, font, fontSize, bold, hasTags, _cells);
    }

    /// <summary>Breaks the text into lines no wider than given, and returns the size that they take.</summary>
    public Vec2 Break(float fontSize, float maxWidth, float lineSpacing = 1f)
    {
        _fontSize = MathF.Max(fontSize, 0.001f);
        _lines.Clear();
        _extent = default;
        var limit = (maxWidth / _fontSize) + Slack;
        var first = 0;
        // Runs once even without cells, so that the caret has a line to stand on.
        do
        {
            var end = FindLineEnd(first, limit);
            AddLine(first, end, limit, lineSpacing);
            first = end;
        }
        while (first < _cells.Count);

        // A final newline belongs to the line it ends, so "a\n" needs an empty second line for the
        // caret after it.
        if (first > 0 && cells[first - 1].codePoint == '\n')
        {
            AddLine(first, first, limit, lineSpacing);
        }

        return _extent * _fontSize;
    }

    public void Place(Rect box, UIAlign align) => (_box, _bias) = (box, align.ToFraction());

    /// <summary>The caret before a character of the string, as a rectangle without width.</summary>
    public Rect GetCaret(int sourceIndex)
    {
        var index = 0;
        while (index < _cells.Count && cells[index].sourceIndex < sourceIndex)
        {
            index++;
        }

        var row = 0;
        // An index equal to a line's end belongs to the next line, except on the last, which also
        // holds the end of the text.
        while (row < _lines.Count - 1 && index >= _lines[row].end)
        {
            row++;
        }

        var line = _lines[row];
        var x =
            index < line.end ? cells[index].x : index > line.first ? cells[index - 1].x + cells[index - 1].advance : 0f;
        var origin = OriginOf(line);
        return new Rect(
            origin.x + (x * _fontSize), origin.y - (Descent * _fontSize), 0f, (Ascent + Descent) * _fontSize);
    }

    /// <summary>The caret position in the string that is nearest to a point.</summary>
    public int GetIndexAt(Vec2 point)
    {
        var row = 0;
        while (row < _lines.Count - 1 && point.y < OriginOf(_lines[row]).y - (Descent * _fontSize))
        {
            row++;
        }

        var line = _lines[row];
        var x = (point.x - OriginOf(line).x) / _fontSize;
        // The place after a wrapped line's last cell is the start of the next line, so only the
        // last line offers its end.
        var last = row < _lines.Count - 1 ? line.end - 1 : line.end;
        var index = line.first;
        while (index < last && x > cells[index].x + (cells[index].advance * 0.5f))
        {
            index++;
        }

        return index < _cells.Count ? cells[index].sourceIndex : _sourceLength;
    }

    private int FindLineEnd(int first, float limit)
    {
        var x = 0f;
        var lastBreak = -1;
        for (var i = first; i < _cells.Count; i++)
        {
            ref var cell = ref cells[i];
            if (cell.codePoint == '\n')
            {
                return i + 1;
            }

            x += cell.advance;
            // Blanks may hang over the limit, and the first cell is taken however wide, so that
            // Break's loop advances. With a limit of 5 and advances of 1, "abcd ef" overflows at e
            // and breaks after the blank, at 5.
            if (x > limit && !cell.isBlank && i > first)
            {
                return lastBreak >= 0 ? lastBreak + 1 : i;
            }

            lastBreak = cell.allowsBreak ? i : lastBreak;
        }

        return _cells.Count;
    }

    private void AddLine(int first, int end, float limit, float lineSpacing)
    {
        var run = cells[first..end];
        var (width, scale) = PlaceCells(run, 0f);
        if (end < _cells.Count && run is [{ look.justified: true }, .., { codePoint: not '\n' }])
        {
            // With a limit of 10.002, a width of 9 and two blanks inside, each blank grows by 0.5.
            // The last cell is left out, as a blank there lies outside the width.
            var gaps = 0;
            foreach (ref var cell in run[..^1])
            {
                gaps += cell.isBlank ? 1 : 0;
            }

            (width, _) = PlaceCells(run, gaps > 0 ? (limit - Slack - width) / gaps : 0f);
        }

        // The first line gets no leading. At scale 1 and spacing 1.5, the first two baselines lie
        // at 0.97 and 2.785.
        var leading = _lines.Count > 0 ? (lineSpacing - 1f) * (Ascent + Descent) : 0f;
        var baseline = _extent.y + ((leading + Ascent) * scale);
        _lines.Add(new Line(first, end, width, baseline));
        _extent = new Vec2(MathF.Max(_extent.x, width), baseline + (Descent * scale));
    }

    private static (float width, float scale) PlaceCells(Span<TextCell> run, float extraPerBlank)
    {
        // An empty line counts as scale 1 to keep its height; others start from 0, so that small
        // text makes a low line.
        var (x, width, scale) = (0f, 0f, run.IsEmpty ? 1f : 0f);
        foreach (ref var cell in run)
        {
            cell.x = x;
            x += cell.advance + (cell.isBlank ? extraPerBlank : 0f);
            width = cell.isBlank ? width : x;
            scale = MathF.Max(scale, cell.look.scale);
        }

        return (width, scale);
    }

    /// <summary>Where a line's baseline starts, in the units of the box.</summary>
    private Vec2 OriginOf(in Line line)
    {
        var bias = line.first < line.end ? cells[line.first].look.align ?? _bias.x : _bias.x;
        var top = _box.yMax - ((_box.height - (_extent.y * _fontSize)) * (1f - _bias.y));
        return new Vec2(_box.x + ((_box.width - (line.width * _fontSize)) * bias), top - (line.baseline * _fontSize));
    }

    /// <summary>
    /// The end is exclusive. Width leaves out blanks at the end, and the baseline counts downwards
    /// from the top of the text, both in ems.
    /// </summary>
    private readonly record struct Line(int first, int end, float width, float baseline);
}
