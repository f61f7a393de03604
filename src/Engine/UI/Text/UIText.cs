using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Text that stays sharp at any size, with wrapping, an outline and tags for colour and emphasis.</summary>
public class UIText : UIGraphic, IUIContent
{
    private const float ShrinkStep = 0.96f;

    private static readonly TextBlock _trial = new();

    private readonly TextBlock _block = new();

    [Authored, MainField] private string _text = "";
    [Authored] private Font? _font;
    [Authored] private float _fontSize = 32f;
    [Authored] private bool _bold;
    [Authored] private UIAlign _align = UIAlign.Center;
    [Authored] private bool _wrap = true;
    [Authored] private float _shrinkTo;
    [Authored] private float _lineSpacing = 1f;
    [Authored] private float _outline;
    [Authored] private Color _outlineColor = new(0.06f, 0.09f, 0.16f);
    [Authored] private bool _richText = true;
    [Authored] private int _visibleCharacters = -1;

    private bool _isRead;
    private float? _naturalWidth;
    private (float width, float height)? _measured;
    private Selection? _selection;

    public UIText() => takesPointer = false;

    [AllowNull]
    public virtual string text
    {
        get => _text;
        set => Reword(ref _text, value ?? "");
    }

    public Font font
    {
        get => _font != null ? _font : TextSettings.defaultFont;
        set => Reword(ref _font, value);
    }

    public float fontSize
    {
        get => _fontSize;
        set => Reword(ref _fontSize, value);
    }

    public bool bold
    {
        get => _bold;
        set => Reword(ref _bold, value);
    }

    public UIAlign align
    {
        get => _align;
        set => Change(ref _align, value);
    }

    public bool wrap
    {
        get => _wrap;
        set => Reword(ref _wrap, value);
    }

    /// <summary>The smallest size that the text shrinks to in order to fit its rectangle; 0 to never shrink.</summary>
    public float shrinkTo
    {
        get => _shrinkTo;
        set => Change(ref _shrinkTo, value);
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => Reword(ref _lineSpacing, value);
    }

    /// <summary>In canvas units, up to about an eighth of the font size.</summary>
    public float outline
    {
        get => _outline;
        set => Change(ref _outline, value);
    }

    public Color outlineColor
    {
        get => _outlineColor;
        set => Change(ref _outlineColor, value);
    }

    /// <summary>Whether tags are obeyed rather than shown.</summary>
    public bool richText
    {
        get => _richText;
        set => Reword(ref _richText, value);
    }

    /// <summary>How many characters are drawn, or -1 for all. The rest keep their room, so lines do not jump.</summary>
    public int visibleCharacters
    {
        get => _visibleCharacters;
        set => Change(ref _visibleCharacters, value);
    }

    /// <summary>The number of characters, tags not counted.</summary>
    public int characterCount => Read().cellCount;

    /// <summary>The size that the text takes in its rectangle, after wrapping and shrinking.</summary>
    public Vec2 shownSize => Fit(uiRect.rect);

    /// <summary>The caret and highlight of the field that edits this text, while it has them.</summary>
    internal Selection? selection
    {
        set => Change(ref _selection, value);
    }

    /// <summary>The size that another text would take here, at the full font size.</summary>
    public Vec2 Measure(string other, float maxWidth = float.PositiveInfinity)
    {
        _trial.Read(other, font, _fontSize, _bold, _richText);
        return _trial.Break(_fontSize, Limit(maxWidth), _lineSpacing);
    }

    /// <summary>The size of the glyphs alone that another text would show in this rectangle.</summary>
    public Vec2 MeasureGlyphs(string other)
    {
        Measure(other, uiRect.rect.width);
        _trial.Place(uiRect.rect, _align);
        return _trial.MeasureGlyphs();
    }

    public float MeasureWidth() => _naturalWidth ??= Read().Break(_fontSize, float.PositiveInfinity).x;

    public float MeasureHeight(float width)
    {
        if (_measured?.width != width)
        {
            _measured = (width, Read().Break(_fontSize, Limit(width), _lineSpacing).y);
        }

        return _measured.Value.height;
    }

    /// <summary>The lines as they lie in the rectangle now.</summary>
    internal TextBlock Arrange()
    {
        Fit(uiRect.rect);
        return _block;
    }

    protected override void Build(UIMesh mesh, Rect rect)
    {
        Fit(rect);
        if (_selection is { } range)
        {
            _block.DrawRange(mesh, range.start, range.end, TextEditing.selectionColor);
        }

        _block.Draw(mesh, color, _visibleCharacters, _outline, _outlineColor);
        if (_selection is { showsCaret: true } shown)
        {
            mesh.AddBox(_block.GetCaret(shown.caret) with { width = 2f }, color);
        }
    }

    private Vec2 Fit(Rect rect)
    {
        var size = _fontSize;
        var extent = Read().Break(size, Limit(rect.width), _lineSpacing);
        while (_shrinkTo > 0f && size > _shrinkTo && (extent.x > rect.width + 0.5f || extent.y > rect.height + 0.5f))
        {
            size = MathF.Max(_shrinkTo, size * ShrinkStep);
            extent = _block.Break(size, Limit(rect.width), _lineSpacing);
        }

        _block.Place(rect, _align);
        return extent;
    }

    private float Limit(float width) => _wrap && width > 0f ? width : float.PositiveInfinity;

    private TextBlock Read()
    {
        if (!_isRead)
        {
            _block.Read(_text, font, _fontSize, _bold, _richText);
            _isRead = true;
        }

        return _block;
    }

    private void Reword<T>(ref T field, T value)
    {
        if (Change(ref field, value))
        {
            (_isRead, _naturalWidth, _measured) = (false, null, null);
        }
    }

    internal readonly record struct Selection(int start, int end, int caret, bool showsCaret);
}
