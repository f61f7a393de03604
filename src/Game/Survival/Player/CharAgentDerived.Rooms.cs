/*
 * Counts how many trigger volumes of each room the character is in, and hides or shows the room's
 * roof by that count. Only the first entry and the last exit of a room have an effect: they raise
 * the shared event and adjust the idle animation. The roof goes at once but returns through a
 * timer, which a new entry cancels.
 */
using System.Globalization;
using Util;

namespace Demo;

// Rooms and their roofs. A room may have several trigger volumes, which all report the same id.
public partial class CharAgentDerived
{
    /// <summary>Room n has the entry n - 1.</summary>
    [Authored] private SceneObject[] _roofGos = [];

    [Authored] private float _showRoofDelay = 1f;
    [Authored] private SceneEvent _enterLeaveRoomEvent = new();

    /// <summary>
    /// A room has a key here only while its count is above zero; indoor and IsUnderRoof rely on
    /// that.
    /// </summary>
    private readonly Dictionary<int, int> _indoorIdToEnterCount = [];
    private readonly Dictionary<int, TimerStub> _indoorIdToTimerStub = [];

    public bool indoor => _indoorIdToEnterCount.Count > 0;

    public SceneEvent enterLeaveRoomEvent => _enterLeaveRoomEvent;

    public SceneObject GetRoofGo(int idx) => _roofGos[idx];

    public bool IsUnderRoof(int idx) => _indoorIdToEnterCount.ContainsKey(idx + 1);

    public void ShowAllRoofsOnStart()
    {
        foreach (var roof in _roofGos)
        {
            roof.SetActive(true);
        }
    }

    public void EnterIndoorTrigger(string roomId)
    {
        var id = int.Parse(roomId, CultureInfo.InvariantCulture);
        // Read before the count changes, so an id without a roof entry throws and leaves the count
        // alone.
        var roof = _roofGos[id - 1];
        var count = _indoorIdToEnterCount[id] = _indoorIdToEnterCount.GetValueOrDefault(id) + 1;
        if (count > 1)
        {
            return;
        }

        roof.SetActive(false);
        // Without this, coming back within the delay would let the old timer put the roof over the
        // character.
        if (_indoorIdToTimerStub.Remove(id, out var timer))
        {
            TimeUtil.timer.Stop(timer);
        }

        // Raised after the count is updated, so listeners that read indoor already see true.
        _enterLeaveRoomEvent.Raise();
        DisableBreatheVfx();
        SetIdleAnim(cold: false);
    }

    public void LeaveIndoorTrigger(string roomId)
    {
        var id = int.Parse(roomId, CultureInfo.InvariantCulture);
        // With two overlapping volumes the count goes 1, 2, 1, 0, and only the 0 passes. An exit
        // without a matching entry is ignored.
        if (!_indoorIdToEnterCount.ContainsKey(id) || --_indoorIdToEnterCount[id] > 0)
        {
            return;
        }

        _indoorIdToEnterCount.Remove(id);
        _enterLeaveRoomEvent.Raise();
        if (_cold)
        {
            SetIdleAnim(cold: true);
        }

        _indoorIdToTimerStub[id] = TimeUtil.timer.Start(() => ShowRoof(id), _showRoofDelay);
    }

    private void ShowRoof(int id)
    {
        _indoorIdToTimerStub.Remove(id);
        if (_roofGos[id - 1] != null)
        {
            _roofGos[id - 1].SetActive(true);
        }
    }
}
