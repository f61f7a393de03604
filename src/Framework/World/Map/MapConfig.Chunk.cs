/*
 * Ties a chunk's visibility to the automatic loading of the template stubs under its root object.
 * Root and visibility may be set in either order: each setter acts only on a change and ends in
 * AutoLoad, which copies the flag to the stubs or does nothing while there is no root.
 */
using Util;

namespace MapSystem;

public sealed partial class MapConfig
{
    /// <summary>One square of the map, whose template stubs are loaded while it is visible.</summary>
    public sealed class Chunk
    {
        private SceneObject? _root;
        private bool _isVisible;

        /// <summary>Clearing it also makes the chunk invisible, which unloads the old root's stubs.</summary>
        public SceneObject? root
        {
            get => _root;
            set
            {
                if (value == _root)
                {
                    return;
                }

                // Must precede the assignment below: with a null value, the setter runs AutoLoad
                // while _root is still the old object, so its stubs are switched off.
                isVisible &= value != null;
                _root = value;
                AutoLoad();
            }
        }

        public bool isVisible
        {
            get => _isVisible;
            set
            {
                if (value != _isVisible)
                {
                    _isVisible = value;
                    AutoLoad();
                }
            }
        }

        public void ToggleRootGo(bool on)
        {
            if (_root != null)
            {
                _root.SetActive(on);
            }
        }

        internal void AutoLoad()
        {
            if (_root == null)
            {
                return;
            }

            using var stubs = new PoolUtil.ListSpawner<TemplateInstanceStub>();
            foreach (var stub in _root.GetAllInChildren(includeInactive: false, stubs.result))
            {
                stub.autoLoad = _isVisible;
            }
        }
    }
}
