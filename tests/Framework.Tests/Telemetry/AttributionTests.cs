using Util;
using Utils;

namespace Hearthward.Framework.Tests;

public sealed class AttributionTests : OnlineServiceTest
{
    public AttributionTests() => Settings.Set("Adjust:AppToken", Secret);

    [Fact]
    public void TheClientStartsOnceAndAnIdFromAnotherThreadWaitsForTheNextFrame()
    {
        var client = new FakeAttributionClient();
        Spawn<AdjustManager>(manager => manager.client = client).InitializeAdjustSDK();
        Step(3);
        string? answered = null;
        AdjustManagerExtended.GetAdjustId(adid => answered = adid);

        var worker = new Thread(() => client.adidRequests.ForEach(answer => answer("id")));
        worker.Start();
        worker.Join();
        Assert.Equal((null, null), (answered, UserEventLogger.Instance!.GetCurrentAdid()));

        Step();
        Assert.Single(client.starts);
        Assert.Equal(("id", "id"), (answered, UserEventLogger.Instance.GetCurrentAdid()));
        Assert.Equal("id", AWSKinesisManager.Instance!.CurrentAdid);
    }

    [Fact]
    public void TheJournalKeepsEventsButNoTokenAndInventsNoId()
    {
        var attribution = Spawn<AdjustManager>();
        Step(3);
        attribution.TrackPurchase("sled", 2.5, "EUR", "order", purchaseToken: Secret);

        var journal = File.ReadAllText(dataFolder.PathOf("journals/attribution.jsonl"));
        Assert.Contains("sled", journal);
        Assert.DoesNotContain(Secret, journal);
        Assert.Equal((false, null), (attribution.isAwaitingAdid, UserEventLogger.Instance!.GetCurrentAdid()));
    }

    [Fact]
    public void AJournalStaysWithinTwiceItsLimitAndKeepsItsNewestEntry()
    {
        const int Limit = 1000;
        var journal = new LocalJournal("test", Limit);
        for (var i = 1; i <= 100; i++)
        {
            journal.Append("entry", $"number {i}");
        }

        Assert.Throws<IOException>(() => journal.Append("entry", new string('x', Limit)));
        var files = new FileInfo(journal.path).Directory!.GetFiles();
        Assert.InRange(files.Sum(file => file.Length), Limit, 2 * Limit);
        Assert.Contains("number 100", File.ReadLines(journal.path).Last());
    }

    [Theory]
    [InlineData(OddFile.Pipe, "not a plain file")]
    [InlineData("a link out of the folder", "is a link")]
    [InlineData("a folder", "cannot be opened")]
    public void AJournalThatIsNoPlainFileOfItsOwnDropsTheEventWithTheReason(string kind, string reason)
    {
        using var outside = new TempFolder();
        var victim = outside.Write("victim.txt", "not the game's");
        var attribution = Spawn<AdjustManager>();
        Step(3);
        var journal = dataFolder.PathOf("journals/attribution.jsonl");
        File.Delete(journal);
        using var pipe = kind == OddFile.Pipe ? new OddFile(journal, kind, "") : null;
        if (kind.StartsWith("a link"))
        {
            File.CreateSymbolicLink(journal, victim);
        }
        else if (kind == "a folder")
        {
            Directory.CreateDirectory(journal);
        }

        attribution.TrackPurchase("sled", 2.5, "EUR", "order", purchaseToken: null);

        Assert.Contains(reason, log.Single(entry => entry.message.StartsWith("[Adjust] 记录购买事件失败: ")).message);
        ExpectError("[Adjust] 记录购买事件失败: ");
        Assert.DoesNotContain(log, entry => entry.message.StartsWith("[Adjust] 已记录购买事件"));
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.False(pipe is { hadToUnblock: true }, "The event waited for a reader of the pipe.");
        Assert.True(pipe?.isUntouched ?? true);
    }
}
