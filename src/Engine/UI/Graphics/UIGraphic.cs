using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>The base of everything that a canvas draws or that pointers can hit.</summary>
public abstract class UIGraphic : Component
{
    /// <summary>Whether pointers stop here, however transparent the graphic is.</summary>
    public bool takesPointer = true;

    /// <summary>Its colour tints the graphic.</summary>
    public Material? material;

    /// <summary>Hides the graphic from drawing and from pointers without disabling it.</summary>
    [NotAuthored] public bool isCulled;

    [Authored] private Color _color = Color.white;

    private UIRect? _uiRect;
    private UIMesh? _mesh;
    private Rect _rect;
    private int _version = 1;
    private int _meshVersion;
    private int _glyphGeneration;

    public Color color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public float alpha
    {
        get => _color.a;
        set => color = new Color(_color.r, _color.g, _color.b, value);
    }

    public UIRect uiRect => _uiRect != null ? _uiRect : _uiRect = UIRect.Of(sceneObject);

    public UICanvas? canvas => uiRect.canvas;

    /// <summary>The shade that a control lays over the colour while it is hovered, pressed or disabled.</summary>
    internal Color controlTint { get; set; } = Color.white;

    /// <summary>Whether a pointer at a screen point hits this graphic. Masks and groups are applied before.</summary>
    public virtual bool HitTest(Vec2 screenPoint, Camera? camera) => uiRect.ContainsScreenPoint(screenPoint);

    /// <summary>Has the mesh built again before it is next drawn.</summary>
    public void Invalidate() => _version++;

    /// <summary>The current mesh. Nothing is built, and no glyph or icon drawn, until somebody asks for it.</summary>
    public UIMesh GetMesh(float density)
    {
        _mesh ??= new UIMesh();
        if (Revise() != _meshVersion || density != _mesh.density || _glyphGeneration != GlyphAtlas.generation
            || _mesh.takesShortcuts != DrawingShortcuts.areTaken)
        {
            _meshVersion = _version;
            _glyphGeneration = GlyphAtlas.generation;
            _mesh.Clear(density);
            Build(_mesh, _rect);
        }

        return _mesh;
    }

    /// <summary>A number that changes whenever the mesh would.</summary>
    internal int Revise()
    {
        Change(ref _rect, uiRect.placedRect);
        return _version;
    }

    internal Color GetTint() => material != null ? controlTint * material.color : controlTint;

    protected override void OnCreate() => _uiRect = UIRect.Of(sceneObject);

    protected abstract void Build(UIMesh mesh, Rect rect);

    /// <summary>Stores a value that the mesh depends on, and tells whether it differs from the old one.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        Invalidate();
        return true;
    }
}
