using Util;

namespace MapSystem;

public sealed partial class MapConfig
{
    /// <summary>One level of detail: a grid of chunks centred on the origin, its y being the world's z.</summary>
    public sealed class LOD
    {
        public int chunkSize;
        public int hChunkNum;
        public int vChunkNum;

        /// <summary>The folder of this level's chunk files.</summary>
        public string dir = "";

        /// <summary>One to each chunk, row by row; left empty, it is filled at start-up.</summary>
        public Chunk[] chunks = [];

        private MapConfig _cfg = null!;
        private int _lod;
        private Grid _grid;

        // The visible chunks, inclusive.
        private int _l;
        private int _r = -1;
        private int _b;
        private int _t;
        private bool _hasReportedNoCamera;

        public int chunkNum => hChunkNum * vChunkNum;
        public int width => chunkSize * hChunkNum;
        public int height => chunkSize * vChunkNum;
        public int left => chunkSize * _minX;
        public int right => left + width;
        public int bottom => chunkSize * _minY;
        public int top => bottom + height;

        private int _minX => -(hChunkNum / 2);
        private int _minY => -(vChunkNum / 2);

        public void Init(MapConfig cfg, int lod)
        {
            (_cfg, _lod) = (cfg, lod);
            _grid = new Grid(chunkSize, left, bottom, hChunkNum, vChunkNum);
            if (chunks.Length == 0)
            {
                chunks = [.. Enumerable.Range(0, chunkNum).Select(_ => new Chunk())];
            }
        }

        /// <summary>The chunks under the camera's view of the ground; an empty range beyond the map.</summary>
        public void GetVisibleChunkBounds(out int l, out int r, out int b, out int t)
        {
            var camera = Game.instance.camAgent;
            if (camera == null)
            {
                // Without a camera the chunks stay as they are, and the map says so once.
                if (!_hasReportedNoCamera)
                {
                    _hasReportedNoCamera = true;
                    Log.Error($"The map {_cfg.name} cannot tell which chunks are in view: there is no camera agent");
                }

                (l, r, b, t) = (_l, _r, _b, _t);
                return;
            }

            var view = camera.GetVisibleAABBOnHPlane(0f);
            (l, r) = Cover(view.xMin, view.xMax, _minX, hChunkNum);
            (b, t) = Cover(view.yMin, view.yMax, _minY, vChunkNum);
        }

        /// <summary>Hides the chunks that have left the view, then shows those that have entered it.</summary>
        public void UpdateChunkVisibility()
        {
            var (oldL, oldR, oldB, oldT) = (_l, _r, _b, _t);
            GetVisibleChunkBounds(out _l, out _r, out _b, out _t);
            ApplyVisibility(oldL, oldR, oldB, oldT);
            ApplyVisibility(_l, _r, _b, _t);
        }

        public SceneObject? GetChunRootGo(int x, int y) => chunks[GetChunkIdx(x, y)].root;

        public void SetChunkRootGo(int x, int y, SceneObject? go) => chunks[GetChunkIdx(x, y)].root = go;

        public void ToggleChunkRootGos(bool on)
        {
            foreach (var chunk in chunks)
            {
                chunk.ToggleRootGo(on);
            }
        }

        /// <summary>The first root object of a chunk's scene, which must be loaded.</summary>
        public SceneObject GetChunkSceneRootGo(int x, int y)
        {
            var path = MapUtil.GetChunkScenePath(dir, _cfg.sceneName, _lod, x, y);
            using var roots = new PoolUtil.ListSpawner<SceneObject>();
            AssetUtil.GetScene(path)?.GetRoots(roots.result);
            return roots.result[0];
        }

        /// <summary>The chunk under a position, and the place within it in chunk units.</summary>
        internal void Locate(float px, float pz, out int x, out int y, out float ox, out float oy)
        {
            (x, y) = (MapUtil.ChunkFloor(px, _grid.cellSize), MapUtil.ChunkFloor(pz, _grid.cellSize));
            (ox, oy) = (px / _grid.cellSize - x, pz / _grid.cellSize - y);
        }

        internal int GetChunkIdx(int x, int y) => x - _minX + hChunkNum * (y - _minY);

        private (int first, int last) Cover(float min, float max, int lowest, int count)
        {
            float size = chunkSize, margin = _cfg.chunkPreloadMargin;
            int first = MapUtil.ChunkFloor(min, size), last = MapUtil.ChunkFloor(max, size);
            first -= (min / size - first) * size < margin ? 1 : 0;
            last += (last + 1 - max / size) * size < margin ? 1 : 0;
            return (Math.Max(first, lowest), Math.Min(last, lowest + count - 1));
        }

        private void ApplyVisibility(int l, int r, int b, int t)
        {
            for (var x = l; x <= r; x++)
            {
                for (var y = b; y <= t; y++)
                {
                    chunks[GetChunkIdx(x, y)].isVisible = x >= _l && x <= _r && y >= _b && y <= _t;
                }
            }
        }
    }
}
