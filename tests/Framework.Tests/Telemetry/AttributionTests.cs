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
}
