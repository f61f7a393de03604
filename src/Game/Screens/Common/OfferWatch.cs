using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>
/// Tells an open offer when the wallet or a quest's state changes, which is all that its prices and its refusals
/// read, so that the colours of the costs and the greyed look of its button follow them while it stays open.
/// </summary>
public sealed class OfferWatch
{
    private readonly Action<CharAgentDerived.ResType, int, int> _onWallet;
    private readonly Action<string> _onQuest;
    private CharAgentDerived? _wallet;
    private DialogueHub? _hub;

    public OfferWatch(Action changed)
    {
        _onWallet = (_, _, _) => changed();
        _onQuest = _ => changed();
    }

    /// <summary>Starts listening to the player's wallet and the scene's quests; again, it first stops.</summary>
    public void Start()
    {
        Stop();
        _wallet = PlayerCharacter.current;
        if (_wallet != null)
        {
            _wallet.resQuantChangeEvent.Add(_onWallet);
        }

        _hub = DialogueHub.instance;
        if (_hub != null)
        {
            _hub.questStateChanged.Add(_onQuest);
        }
    }

    public void Stop()
    {
        if (_wallet != null)
        {
            _wallet.resQuantChangeEvent.Remove(_onWallet);
        }

        if (_hub != null)
        {
            _hub.questStateChanged.Remove(_onQuest);
        }

        (_wallet, _hub) = (null, null);
    }
}
