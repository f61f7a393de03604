namespace Hearthward.Playtest;

/// <summary>Ends the game once in every story step and every battle, and starts it again.</summary>
internal sealed class Restarter(RunningGame game, Chronicle chronicle, Random whim, bool saves) : IHabit
{
    private readonly HashSet<(int step, bool isFighting)> _done = [];

    public void Indulge()
    {
        bool isFighting = game.sight.battle.isLive;
        if (!_done.Add((chronicle.steps.Count, isFighting)))
        {
            return;
        }

        game.Wait(whim.NextDouble() * (isFighting ? 10 : 1));
        chronicle.Record(saves ? "quit" : "killed", $"in {(isFighting ? "the battle of " : "")}{chronicle.step}");
        if (saves)
        {
            App.Quit();
        }

        game.Start();
    }
}
