namespace Util;

/// <summary>Loads a list of assets, a limited number at a time, and reports them all at once.</summary>
public sealed class BatchAssetsLoader
{
    private readonly Result[] _results;
    private readonly int _parallelNum;
    private readonly Action<Result[]>? _callback;
    private int _nextIdx;
    private int _loadedNum;
    private bool _isStarting;

    private BatchAssetsLoader(IEnumerable<(string, Type)> assetInfos, int parallelNum, Action<Result[]>? callback)
    {
        _results = [.. assetInfos.Select(info => new Result(info.Item1, info.Item2, 0, null))];
        (_parallelNum, _callback) = (parallelNum, callback);
    }

    /// <param name="callback">Receives the results in the order of <paramref name="assetInfos"/>.</param>
    public static BatchAssetsLoader LoadAssetsAsync(
        IEnumerable<(string assetPath, Type type)> assetInfos, int parallelNum, Action<Result[]>? callback)
    {
        var batch = new BatchAssetsLoader(assetInfos, parallelNum, callback);
        batch.Advance();
        return batch;
    }

    public void UnloadAssets()
    {
        for (var i = 0; i < _results.Length; i++)
        {
            if (_results[i].loaderStub != 0)
            {
                PlayerUtil.loader.UnloadAsset(_results[i].loaderStub);
                _results[i] = default;
            }
        }
    }

    // A cached asset calls back from inside its starting call; the loop that is already running then goes on.
    private void Advance()
    {
        if (_isStarting)
        {
            return;
        }

        _isStarting = true;
        while (_nextIdx < _results.Length && _nextIdx - _loadedNum < _parallelNum)
        {
            Step();
        }

        _isStarting = false;
        if (_loadedNum == _results.Length)
        {
            _callback?.Invoke(_results);
        }
    }

    private void Step()
    {
        var idx = _nextIdx++;
        var stub = PlayerUtil.loader.LoadAssetAsync(
            _results[idx].assetPath, _results[idx].type, (_, asset) => OnLoaded(idx, asset));
        _results[idx] = _results[idx] with { loaderStub = stub };
    }

    private void OnLoaded(int idx, EngineObject? asset)
    {
        _results[idx] = _results[idx] with { asset = asset };
        _loadedNum++;
        Advance();
    }

    /// <summary>One asset of a batch. Its stub is 0 before it is started and after it is released.</summary>
    public readonly record struct Result(string assetPath, Type type, int loaderStub, EngineObject? asset)
    {
        public bool isValid => !string.IsNullOrWhiteSpace(assetPath) && type != null && loaderStub != 0;
    }
}
