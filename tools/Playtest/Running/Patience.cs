/*
 * Measures game time since the last change and throws once either of two limits is passed; its
 * clocks move only when Check is called.
 */
using Demo;

namespace Hearthward.Playtest;

/// <summary>Gives up on a play in which nothing is gained any more.</summary>
internal sealed class Patience(RunningGame game, Chronicle chronicle)
{
    private const double SecondsWithoutGain = 240;
    private const double SecondsInOneStep = 1500;

    private (int steps, int wealth) _standing;
    private double _lastGain;
    private double _stepStart;

    /// <exception cref="StuckException">It has run out.</exception>
    public void Check()
    {
        // This is a sum over all kinds, so trading 5 of one for 5 of another does not count as a
        // change.
        int wealth = Enum.GetValues<CharAgentDerived.ResType>().Sum(Sight.hans.GetResQuant);
        var standing = (steps: chronicle.steps.Count, wealth);
        _stepStart = standing.steps != _standing.steps ? game.seconds : _stepStart;
        // Any difference restarts this clock, even a fall in wealth.
        _lastGain = standing != _standing ? game.seconds : _lastGain;
        _standing = standing;

        if (game.seconds - _lastGain > SecondsWithoutGain)
        {
            throw new StuckException($"Nothing has come of the last {SecondsWithoutGain} s after {chronicle.step}.");
        }

        // Wealth going 10, 12, 10 keeps restarting the first clock, so a step needs its own limit.
        if (game.seconds - _stepStart > SecondsInOneStep)
        {
            throw new StuckException($"No step has followed {chronicle.step} in {SecondsInOneStep} s.");
        }
    }
}
