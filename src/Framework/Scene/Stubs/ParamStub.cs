/*
 * Keeps named tuning values on an object and finds them by alias or alias hash, through the lookup
 * that AliasStub builds on the array exposed as entries. The array is authored, assigned through
 * paramInfos or read from a shorthand mapping. OnValidate then points each entry back at this
 * stub, which is how a later alias change reaches OnAliasChanged.
 */
using Hearthward.Engine.Assets;

namespace Util;

/// <summary>Names tuning values on an object.</summary>
/// <remarks>In scene data it can be a plain mapping: <c>ParamStub: {Count: 3, Offset: {Vec3: [0, 1, 0]}}</c>.</remarks>
public sealed class ParamStub : AliasStub<ParamStub, ParamStub.ParamInfo>, IShorthand
{
    [Authored] private ParamInfo[] _paramInfos = [];

    public ParamInfo[] paramInfos
    {
        get => _paramInfos;
        set
        {
            _paramInfos = value;
            // Ties the new entries to this stub; an entry left without one would change its alias
            // unnoticed.
            OnValidate();
        }
    }

    private protected override ParamInfo[] entries => _paramInfos;

    public static bool HasParamStub(SceneObject go, out ParamStub? stub) => go.TryGet(out stub);

    public static ParamInfo? FindParamInfo(SceneObject go, string alias) => FindEntry(go, alias.BKDRHash());

    public static ParamInfo? FindParamInfo(SceneObject go, uint aliasHash) => FindEntry(go, aliasHash);

    public ParamInfo? FindParamInfo(string alias) => FindEntry(alias);

    public ParamInfo? FindParamInfo(uint aliasHash) => FindEntry(aliasHash);

    /// <summary>Puts the entry named after each member at the index of that member's value.</summary>
    public void FindParamInfosByEnumNames(Type enumType, List<ParamInfo?> results)
    {
        foreach (var memberName in Enum.GetNames(enumType))
        {
            if (FindParamInfo(memberName) is { } info)
            {
                // The index is the member's number, not its position: a member worth 5 fills index
                // 5. A member with no entry is passed over, so a reused list isn't cleared there.
                results.SetElement(Convert.ToInt32(Enum.Parse(enumType, memberName)), info);
            }
        }
    }

    public void FindParamInfosByEnumNames<T>(List<ParamInfo?> results) where T : struct, Enum =>
        FindParamInfosByEnumNames(typeof(T), results);

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        // A mapping with the key paramInfos or _paramInfos is the full form, so it is declined
        // here before anything is read.
        if (!node.isMap || node.entries.Any(entry => entry.key.TrimStart('_') == nameof(paramInfos)))
        {
            return false;
        }

        foreach (var entry in node.entries)
        {
            var info = new ParamInfo(entry.key, binder.Read<CustomUnion>(entry.value));
            // A repeated alias replaces the earlier entry and moves to the end: A, B, A leaves B,
            // A.
            _paramInfos = [.. _paramInfos.Where(other => other.alias != entry.key), info];
        }

        return true;
    }

    protected override void OnValidate()
    {
        foreach (var info in _paramInfos)
        {
            info.stub = this;
        }
    }

    /// <summary>One named value.</summary>
    public sealed class ParamInfo() : CustomUnionProxy, IAliasEntry
    {
        [Authored] private string _alias = "";

        public ParamInfo(string alias, CustomUnion value)
            : this() => (_alias, _value) = (alias, value);

        public string alias
        {
            get => _alias;
            set
            {
                _alias = value;
                // An entry that no stub has taken yet has nobody to tell.
                stub?.OnAliasChanged();
            }
        }

        public bool isValid => !string.IsNullOrWhiteSpace(_alias) && premitive != CustomUnion.Premitive.Unknown;

        internal ParamStub? stub { get; set; }

        internal CustomUnion _value
        {
            get => _customUnion;
            set => _customUnion = value;
        }
    }
}
