namespace Hearthward.Engine.Rendering;

/// <summary>Turns property names into numbers that last as long as the process.</summary>
public static class ShaderProperty
{
    /// <summary>"_BaseColor": multiplies the surface colour.</summary>
    public const int BaseColor = 1;

    /// <summary>"_Emission": added to the lit colour.</summary>
    public const int Emission = 2;

    /// <summary>"_Flash": replaces the lit colour as far as its alpha says.</summary>
    public const int Flash = 3;

    /// <summary>"_UseClipRect": above 0 to obey the clip rectangle.</summary>
    public const int UseClipRect = 4;

    /// <summary>"_ClipRect": the left, bottom, right and top of what is drawn, in the world.</summary>
    public const int ClipRect = 5;

    /// <summary>"_Placement": the matrix that puts an instance of a batch into the world.</summary>
    public const int Placement = 6;

    private static readonly Dictionary<string, int> _ids = new()
    {
        ["_BaseColor"] = BaseColor,
        ["_Emission"] = Emission,
        ["_Flash"] = Flash,
        ["_UseClipRect"] = UseClipRect,
        ["_ClipRect"] = ClipRect,
        ["_Placement"] = Placement,
    };

    public static int Id(string name)
    {
        if (!_ids.TryGetValue(name, out int id))
        {
            _ids[name] = id = _ids.Count + 1;
        }

        return id;
    }
}
