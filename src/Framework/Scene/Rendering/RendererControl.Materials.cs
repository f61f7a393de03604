/*
 * Lets each material slot of a renderer switch among named candidates. Binding runs downwards:
 * BindLayers gives each layer its control and slot, and the layer gives each candidate itself and
 * its index. A change travels back up, from candidate to layer to Apply, which writes the active
 * material into the renderer's slot. Apply does nothing on an unbound layer, so binding has to
 * come first.
 */
using Hearthward.Engine.Rendering;

namespace Util.Graph;

public partial class RendererControl
{
    /// <summary>An authoring aid: gives each material slot a layer, and an empty layer its slot's material.</summary>
    public void SyncLayersWithRenderer()
    {
        MaterialLayer[] authored = _matLayers;
        // The result has one layer per renderer slot. With 2 authored layers and 3 slots, both are
        // kept and a new one is added; with 3 layers and 2 slots, the third is dropped.
        _matLayers =
            [.. comp.materials.Select((_, slot) => slot < authored.Length ? authored[slot] : new MaterialLayer())];
        BindLayers();
        for (int slot = 0; slot < _matLayers.Length; slot++)
        {
            Material? mat = comp.materials[slot];
            if (_matLayers[slot].matCandidates.Length == 0 && mat != null)
            {
                _matLayers[slot].SetCandidates(new MaterialCandiate(mat.name, mat));
            }
        }
    }

    /// <summary>An authoring aid: makes the shared materials follow the instancing flag.</summary>
    public void SyncMaterialInstancing() => comp.ToggleSharedMaterialInstancing(_gpuInstancing);

    private void BindLayers()
    {
        for (int slot = 0; slot < _matLayers.Length; slot++)
        {
            _matLayers[slot].Bind(this, slot);
        }
    }

    /// <summary>One named variant of a material slot.</summary>
    public struct MaterialCandiate(string alias, Material? mat)
    {
        [Authored] private string _alias = alias;
        [Authored] private Material? _mat = mat;
        private MaterialLayer? _layer;
        private int _matCandidateIdx;

        public readonly string alias => _alias;

        /// <summary>Setting it is an authoring aid, which also names the variant after the material.</summary>
        public Material? mat
        {
            readonly get => _mat;
            set
            {
                _mat = value;
                _alias = value != null ? value.name : "";
                // Apply reads the layer's array, so the new material shows only if this is the
                // active variant and was set on the array element, not on a copy of the struct.
                _layer?.Apply();
            }
        }

        /// <summary>Setting false does nothing.</summary>
        public readonly bool active
        {
            // An unbound variant has no layer, so null is compared with a number and the result is
            // false.
            get => _layer?.activeIdx == _matCandidateIdx;
            set
            {
                if (value)
                {
                    _layer?.activeIdx = _matCandidateIdx;
                }
            }
        }

        internal void Bind(MaterialLayer layer, int index) => (_layer, _matCandidateIdx) = (layer, index);
    }

    /// <summary>The variants of one material slot.</summary>
    public sealed class MaterialLayer
    {
        public MaterialCandiate[] matCandidates = [];

        [Authored] private int _activeIdx = -1;
        private RendererControl? _ctrl;
        private int _matLayerIdx;

        public int activeIdx
        {
            get => _activeIdx;
            set
            {
                if (_activeIdx != value)
                {
                    _activeIdx = value;
                    Apply();
                }
            }
        }

        /// <summary>
        /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        /// indices alike.
        /// </summary>
        public Material? activeMat =>
            (uint)_activeIdx < (uint)matCandidates.Length ? matCandidates[_activeIdx].mat : null;

        public string label => $"{_matLayerIdx} - Candidates";

        /// <summary>An authoring aid: replaces the variants and keeps the active index among them.</summary>
        public void SetCandidates(params MaterialCandiate[] candidates)
        {
            matCandidates = candidates;
            BindCandidates();
            // Clamp throws when its maximum is below its minimum, so an empty list is handled
            // apart. With 3 candidates, -1 becomes 0 and 5 becomes 2.
            _activeIdx = candidates.Length == 0 ? -1 : Math.Clamp(_activeIdx, 0, candidates.Length - 1);
            Apply();
        }

        /// <summary>
        /// The first of several equal aliases wins.
        /// </summary>
        internal int IndexOf(string alias)
        {
            for (int i = 0; i < matCandidates.Length; i++)
            {
                if (matCandidates[i].alias == alias)
                {
                    return i;
                }
            }

            return -1;
        }

        internal void Bind(RendererControl ctrl, int slot)
        {
            (_ctrl, _matLayerIdx) = (ctrl, slot);
            BindCandidates();
        }

        internal void Apply()
        {
            if (_ctrl != null)
            {
                _ctrl.comp.SetSharedMaterial(_matLayerIdx, activeMat);
            }
        }

        private void BindCandidates()
        {
            for (int i = 0; i < matCandidates.Length; i++)
            {
                // Indexing binds the struct inside the array; a foreach variable would be a copy.
                matCandidates[i].Bind(this, i);
            }
        }
    }
}
