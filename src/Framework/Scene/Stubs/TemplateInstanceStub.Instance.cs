/*
 * Loads one template's instance through PlayerUtil.loader, puts it under the owning stub and
 * remembers its state for the next instance. The owner sets stub first, since LoadAsync does
 * nothing without a live one; OnLoaded later receives the result. State must be saved before
 * Unload, which lets go of the instance.
 */
namespace Util;

public sealed partial class TemplateInstanceStub
{
    /// <summary>One slot: a template's path, and the state that its instance had when it was last unloaded.</summary>
    public sealed class Instance
    {
        /// <summary>
        /// Stands both for no load handle and for no recorded layer; the checks only look at the
        /// sign.
        /// </summary>
        private const int None = -1;

        [Authored] private string _templatePathOrAlias = "";
        [Authored] private bool _syncLayer;
        [Authored] private bool _usePool;
        [Authored] private bool _instActiveSelf = true;
        [Authored] private string _instName = "";
        [Authored] private string _instTag = "";
        [Authored] private int _instLayer = None;
        [Authored] private Vec3 _instLocalPos;
        [Authored] private Quat _instLocalRot = Quat.identity;
        [Authored] private Vec3 _instLocalScale = Vec3.one;

        /// <summary>
        /// The loader's handle, held from the request until Unload, so it can be set while instGo
        /// is still null.
        /// </summary>
        private int _loaderStub = None;

        public TemplateInstanceStub? stub { get; internal set; }

        public SceneObject? template { get; private set; }

        public SceneObject? instGo { get; private set; }

        /// <summary>For authoring tools: dark red while something that should be loaded is not.</summary>
        public Color instColor
        {
            // Also dark red while a load is under way. The colour that was set is kept and shows
            // again once the instance is there.
            get => !string.IsNullOrWhiteSpace(_templatePathOrAlias) && instGo == null ? new Color(0.5f, 0f, 0f) : field;
            internal set;
        } = Color.white;

        /// <summary>
        /// The layer doubles as the flag for the whole record: SaveProps writes -1 when there is no
        /// instance.
        /// </summary>
        public bool isInstPropsOk => _instLayer >= 0;

        /// <summary>Changing it loads the new template and forgets what was recorded of the old one.</summary>
        public string templatePathOrAlias
        {
            get => _templatePathOrAlias;
            set
            {
                _templatePathOrAlias = value;
                // The order matters: Unload clears instGo, so SaveProps resets the record instead
                // of saving the old placement, and frees the handle, without which LoadAsync would
                // not start.
                Unload();
                SaveProps();
                LoadAsync();
            }
        }

        private SceneObject? pool => _usePool ? PoolUtil.globalRootTrans.sceneObject : null;

        public void Save() => SaveProps();

        internal void LoadAsync()
        {
            // A held handle turns repeated calls into no-ops, as when the owner sets autoLoad
            // twice.
            if (_loaderStub < 0 && !string.IsNullOrWhiteSpace(_templatePathOrAlias) && stub != null && stub.isLive)
            {
                _loaderStub =
                    PlayerUtil.loader.LoadAssetInstanceAsync<SceneObject>(_templatePathOrAlias, OnLoaded, pool);
            }
        }

        internal void Unload()
        {
            if (_loaderStub < 0)
            {
                return;
            }

            // Cleared first, or the stub would fetch the leaving instance back.
            var (loaderStub, leaving) = (_loaderStub, instGo);
            (_loaderStub, instGo, template) = (None, null, null);
            // Without an initialised player the slot still forgets its instance, but the loader
            // isn't called.
            if (PlayerUtil.isInited)
            {
                PlayerUtil.loader.UnloadAssetInstance(loaderStub, leaving, pool);
            }
        }

        internal void SaveProps()
        {
            // Saving an empty slot wipes its record. The path setter relies on this, and the
            // owner's OnDisabled checks instGo to avoid it.
            if (instGo == null)
            {
                (_instActiveSelf, _instName, _instTag, _instLayer) = (true, "", "", None);
                (_instLocalPos, _instLocalRot, _instLocalScale) = (Vec3.zero, Quat.identity, Vec3.one);
                return;
            }

            var trans = instGo.transform;
            (_instActiveSelf, _instName, _instTag, _instLayer) =
                (instGo.isActive, instGo.name, instGo.tag, instGo.layer);
            (_instLocalPos, _instLocalRot, _instLocalScale) =
                (trans.localPosition, trans.localRotation, trans.localScale);
        }

        private void OnLoaded(int loaderStub, EngineObject? asset, EngineObject? spawned)
        {
            var instance = (SceneObject?)spawned;
            (template, instGo) = ((SceneObject?)asset, instance);
            // The handle stays held after a failed spawn, so LoadAsync won't try again until
            // Unload has run.
            if (instance == null)
            {
                return;
            }

            instance.transform.SetParent(stub!.transform, keepWorldPlacement: false);
            // With nothing recorded, the instance keeps the state it was spawned with.
            if (isInstPropsOk)
            {
                LoadProps(instance);
            }

            // Runs after LoadProps, so the owner's layer wins over the recorded one.
            if (_syncLayer)
            {
                instance.SetLayer(stub.sceneObject.layer, recursively: true);
            }
        }

        private void LoadProps(SceneObject go)
        {
            var trans = go.transform;
            go.SetParams(_instActiveSelf, _instName, _instTag, _instLayer);
            (trans.localPosition, trans.localRotation, trans.localScale) =
                (_instLocalPos, _instLocalRot, _instLocalScale);
        }
    }
}
