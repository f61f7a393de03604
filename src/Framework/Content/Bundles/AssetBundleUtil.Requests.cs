/*
 * Wraps the opening and closing of a bundle in requests that can be waited on over frames or
 * finished early. The operation is handed in after construction through a setter, and Reset drops
 * it again.
 */
using Hearthward.Engine.Assets;

namespace Util;

public static partial class AssetBundleUtil
{
    /// <summary>The opening of one bundle file.</summary>
    public sealed class AssetBundleLoadRequest : LoadRequest
    {
        private BundleOpening? _assetBundleCreateReq;

        public bool canGetAssetBundle => isDone || _assetBundleCreateReq != null;

        /// <summary>Finishes the opening on the spot if it is still under way.</summary>
        public Bundle? assetBundle
        {
            get
            {
                // Without an opening to finish or a result to return, there is nothing to wait
                // for.
                if (!canGetAssetBundle)
                {
                    throw new InvalidOperationException($"{nameof(isUpdating)} = {isUpdating}");
                }

                // Reading completes the request. The loader's Open relies on this to take over an
                // opening in progress instead of opening the file again.
                Done(_assetBundleCreateReq?.bundle);
                return (Bundle?)result;
            }
        }

        public void SetAssetBundleCreateReq(BundleOpening request) => _assetBundleCreateReq = request;

        public override void Reset()
        {
            _assetBundleCreateReq = null;
            base.Reset();
        }
    }

    /// <summary>The closing of one bundle.</summary>
    public sealed class AssetBundleUnloadRequest : UnloadRequest
    {
        private Task? _assetBundleUnloadOp;

        public void SetAssetBundleUnloadOp(Task operation) => _assetBundleUnloadOp = operation;

        /// <summary>
        /// Returns at once if no operation was set.
        /// </summary>
        public void WaitForCompletion() => _assetBundleUnloadOp?.Wait();

        public override void Reset()
        {
            _assetBundleUnloadOp = null;
            base.Reset();
        }
    }
}
