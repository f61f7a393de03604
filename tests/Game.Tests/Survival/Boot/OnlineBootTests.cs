/*
 * Checks how the online services affect the boot: they must stay off the network under the shipped
 * settings, and must not hold the boot for longer than the limit when they fail to answer. Tests
 * write an archive without the story, load the boot scene and wait for the login event in the log,
 * which marks that the services have been passed. NetworkWatch listens to the runtime's own
 * network events, so it also sees traffic that bypasses the game's code.
 */
using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;
using Util;
using Utils;

namespace Hearthward.Game.Tests;

public sealed class OnlineBootTests : GameTest
{
    private const double TimeLimit = 5;
    private const double Slack = 0.2;

    private bool isPastTheServices => log.Any(entry => entry.message.EndsWith("SendEvent: login"));

    [Fact]
    public void TheShippedSettingsOpenNoSocketAndDoNotHoldTheBoot()
    {
        using var network = new NetworkWatch();
        WriteArchiveWithoutStory();
        Stage.Load(SceneMgr.BootSceneName);
        WaitUntil(() => isPastTheServices, Slack);
        WaitUntilPlayable();
        Run(3);
        App.SetPaused(true);
        App.SetPaused(false);
        App.Quit();

        Assert.False(network.wasUsed);
        Assert.Single(log, entry => entry.message.StartsWith("Online services are off"));
        Assert.False(Directory.Exists(dataFolder.PathOf("journals")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ServicesThatNeverAnswerHoldTheBootForFiveSecondsAtMostTogether(bool withAttribution)
    {
        using var network = new NetworkWatch();
        // Port 0 lets the system pick a free one. The listener never accepts or replies, so a
        // client can connect but waits in vain for its answer.
        using var mute = new TcpListener(IPAddress.Loopback, 0);
        mute.Start();
        Settings.Set("Aws:IdentityPool", "us-west-2:pool");
        Settings.Set("Aws:Endpoint", $"http://{mute.LocalEndpoint}/");
        if (withAttribution)
        {
            Settings.Set("Adjust:AppToken", "token");
            Spawn<AdjustManager>(manager => manager.client = new FakeAttributionClient());
        }

        WriteArchiveWithoutStory();
        Stage.Load(SceneMgr.BootSceneName);
        // The limit is the same with attribution added, so the two waits have to share the five
        // seconds instead of following each other.
        WaitUntil(() => isPastTheServices, TimeLimit + Slack);

        // Closing the listener makes the pending request fail, which ends the start and logs the
        // expected error.
        mute.Stop();
        WaitInRealTimeUntil(() => !AWSKinesisManager.Instance!.isStarting);
        ExpectError("AWS服务初始化失败");
        Assert.True(network.wasUsed);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("adid-1", false)]
    public void ABootWithoutAnAttributionIdWarnsOfIt(string? adid, bool isWarned)
    {
        Settings.Set("Adjust:AppToken", "token");
        var client = new FakeAttributionClient();
        Spawn<AdjustManager>(manager => manager.client = client);
        WriteArchiveWithoutStory();
        Stage.Load(SceneMgr.BootSceneName);
        WaitUntil(() => client.adidRequests.Count > 0, Slack);

        // The fake client stores the callback, so the test decides when the answer comes. An empty
        // or null id counts as none.
        client.adidRequests[0](adid);
        WaitUntil(() => isPastTheServices, Slack);

        Assert.Equal(isWarned, log.Any(entry => entry.message.Contains("等待adid超时")));
        Assert.Equal(!isWarned, log.Any(entry => entry.message.Contains("成功获取adid: adid-1")));
    }

    /// <summary>Notices every request, name lookup and connection that the process begins.</summary>
    private sealed class NetworkWatch : EventListener
    {
        public bool wasUsed { get; private set; }

        /// <summary>
        /// The runtime also reports sources that existed before the listener, so earlier network
        /// use in the process does not hide them.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Http" or "System.Net.NameResolution" or "System.Net.Sockets")
            {
                EnableEvents(source, EventLevel.Informational);
            }
        }

        /// <summary>
        /// Once set, the flag stays set. Events come from the whole process, not just from this
        /// test.
        /// </summary>
        protected override void OnEventWritten(EventWrittenEventArgs notice) =>
            wasUsed |= notice.EventName is "RequestStart" or "ResolutionStart" or "ConnectStart";
    }
}
