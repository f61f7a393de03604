using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Util;

/// <summary>Fetches by URL, classifies URLs, and asks the device about its network.</summary>
public static partial class NetUtil
{
    /// <summary>The settings that name an address whose route picks the local one. Nothing is sent to it.</summary>
    public const string ResolverV4Setting = "Net:ResolverV4";
    public const string ResolverV6Setting = "Net:ResolverV6";

    private const int ResolverPort = 65530;

    /// <summary>Not available to the game.</summary>
    public static int insecureHttpOption
    {
        get => throw new InvalidOperationException();
        set => throw new InvalidOperationException();
    }

    /// <summary>The device's local address, or "" when it has none.</summary>
    public static string GetIp(bool isIpV6 = false)
    {
        CheckWebGLNet();
        var family = isIpV6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
        var resolver = Settings.Get(isIpV6 ? ResolverV6Setting : ResolverV4Setting);
        try
        {
            return (resolver == "" ? FindInterfaceAddress(family) : FindRoutedAddress(family, resolver))?.ToString()
                ?? "";
        }
        catch (Exception exception)
        {
            if (resolver != "")
            {
                Log.Exception(exception);
                Log.Error($"[Net] Failed to get IP addr, {nameof(isIpV6)} = {isIpV6}");
            }

            return "";
        }
    }

    public static bool IsPortAvailable(int port) =>
        !IsListeningPort(port) && !IsListeningPort(port, udp: true) && !IsTcpConnectingPort(port);

    public static bool IsListeningPort(int port, bool udp = false)
    {
        CheckWebGLNet();
        var tables = IPGlobalProperties.GetIPGlobalProperties();
        return (udp ? tables.GetActiveUdpListeners() : tables.GetActiveTcpListeners()).Any(each => each.Port == port);
    }

    public static bool IsTcpConnectingPort(int port)
    {
        CheckWebGLNet();
        return IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpConnections()
            .Any(connection => connection.LocalEndPoint.Port == port);
    }

    public static bool IsLocalUrl(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile;

    public static bool IsRemoteUrl(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && !uri.IsFile;

    public static bool IsHttpUrl(string url) => url.StartsWith("http", StringComparison.OrdinalIgnoreCase);

    /// <summary>Adds a random query value, so that no cache on the way has seen the URL.</summary>
    public static string RandomizeHttpUrl(string url) =>
        IsHttpUrl(url) ? $"{url}{(url.Contains('?') ? '&' : '?')}r={MathUtil.DotNetRandomInt()}" : url;

    public static void CheckWebGLNet()
    {
        if (RtUtil.isInWebGLPlayer)
        {
            throw new NotSupportedException("[Net] WebGL does not support Socket");
        }
    }

    private static IPAddress FindRoutedAddress(AddressFamily family, string resolver)
    {
        using var socket = new Socket(family, SocketType.Dgram, ProtocolType.Udp);
        socket.Connect(IPAddress.Parse(resolver), ResolverPort);
        return ((IPEndPoint)socket.LocalEndPoint!).Address;
    }

    private static IPAddress? FindInterfaceAddress(AddressFamily family) => NetworkInterface.GetAllNetworkInterfaces()
        .Where(adapter => adapter.OperationalStatus != OperationalStatus.Down)
        .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
        .FirstOrDefault(address => address.AddressFamily == family && !IPAddress.IsLoopback(address));
}
