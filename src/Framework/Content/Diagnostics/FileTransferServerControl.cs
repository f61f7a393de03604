using Hearthward.Engine.Web;

namespace Util;

/// <summary>Sets up the transfer server on its object for game packages, and logs the events wired to it.</summary>
public sealed class FileTransferServerControl : Component
{
    private const string PackagesDirName = "GamePackages";

    private TransferServer _server = null!;

    public string sharedDir => _server.sharedFolder.fullPath;

    public string downloadDir => _server.downloadFolder.fullPath;

    public bool canOpenCtrlPanel => RtUtil.isPlayingGame && _server != null;

    public void OpenCtrlPanel() => _server.OpenPanel();

    public void CloseCtrlPanel()
    {
        if (_server != null && _server.panel is var panel && panel != null)
        {
            _server.panel = null;
            panel.Close();
        }
    }

    public void SendFileToFirstConnectedDevice(string file) => _server.SendFile(0, file, isFullPath: true);

    public void OnError(int code, string desc) => Log.Error($"[XFR] {nameof(OnError)}, code = {code}, desc = {desc}");

    /// <summary>The list is shown in the control panel, and is not worth a log line.</summary>
    public void OnDevicesListUpdate(IReadOnlyList<TransferDevice> devices)
    {
    }

    public void OnFileDownload(FileDownload request) => Log.Info(DescribeSaved(nameof(OnFileDownload), request));

    public void OnForcedDownload(FileDownload request) => Log.Info(DescribeSaved(nameof(OnForcedDownload), request));

    public void OnFileNotFound(FileDownload request) => Log.Error(Describe(nameof(OnFileNotFound), request));

    public void OnFileTimeout(FileDownload request) => Log.Error(Describe(nameof(OnFileTimeout), request));

    public void OnUploadBegin(FileUpload upload) => Log.Info(Describe(nameof(OnUploadBegin), upload));

    public void OnUpload(FileUpload upload) => Log.Info(Describe(nameof(OnUpload), upload));

    public void OnUploadTimeout(FileUpload upload) => Log.Error(Describe(nameof(OnUploadTimeout), upload));

    protected override void OnValidate() => _server = sceneObject.Get<TransferServer>()!;

    protected override void OnCreate()
    {
        OnValidate();
        var target = RtUtil.activeBuildTargetName;
        _server.deviceName = $"{NetUtil.GetIp()}-{(RtUtil.isInEditor ? "Editor" : "Player")}-{RtUtil.osName}";
        if (RtUtil.isInEditor)
        {
            _server.sharedFolder = new TransferFolder(FsUtil.PathCombine(FsUtil.projDirInEditor, target, target), true);
        }
        else
        {
            _server.downloadFolder = new TransferFolder(FsUtil.PathCombine(target, PackagesDirName));
        }

        FsUtil.DirCreate(sharedDir);
        FsUtil.DirCreate(downloadDir);
    }

    protected override void OnDestroyed() => CloseCtrlPanel();

    private static string Describe(string what, string srcFile, string remoteAddress) =>
        $"[XFR] {what}, src file = {srcFile}, dst IP = {remoteAddress}";

    private static string Describe(string what, FileDownload request) =>
        Describe(what, request.sourceName, request.remoteAddress);

    private static string DescribeSaved(string what, FileDownload request) =>
        $"{Describe(what, request)}, dst file = {FsUtil.PathCombine(request.folder.fullPath, request.saveName)}";

    private string Describe(string what, FileUpload upload) =>
        Describe(
            what, upload.isFullPath ? upload.name : FsUtil.PathCombine(sharedDir, upload.name), upload.remoteAddress);
}
