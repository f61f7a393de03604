using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Steps that many panels share. Each skips a part or service that is missing.</summary>
public static class ScreenUtil
{
    public static CharAgentDerived? player => PlayerCharacter.current;

    public static AbilityActorDerived? playerActor =>
        Game.instance != null && Game.instance.hpGo != null ? Game.instance.hpGo.Get<AbilityActorDerived>() : null;

    /// <summary>Shows or hides an object, or the object of a component.</summary>
    public static void Show(EngineObject? part, bool isShown = true)
    {
        if (part != null)
        {
            (part as SceneObject ?? ((Component)part).sceneObject).SetActive(isShown);
        }
    }

    public static void Show(string path, bool isShown = true) => Show(SceneObject.Find(path), isShown);

    public static void ShowParent(Component? part, bool isShown = true)
    {
        if (part != null)
        {
            Show(part.transform.parent, isShown);
        }
    }

    public static void Write(UIText? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    public static void Toast(string text, bool mergeNeighbors = false)
    {
        if (Game.instance != null && Game.instance.popupMsgScheduler != null)
        {
            Game.instance.popupMsgScheduler.Popup(text, mergeNeighbors);
        }
    }

    /// <summary>A toast that says no, with the sound of the source beside the toasts.</summary>
    public static void Refuse(string reason)
    {
        Toast(reason);
        if (Game.instance != null && Game.instance.popupMsgScheduler != null
            && Game.instance.popupMsgScheduler.sceneObject.TryGet<SoundSource>(out var buzzer))
        {
            buzzer.Play();
        }
    }

    /// <summary>A cost in green when the wallet covers it, and in red when it does not.</summary>
    public static string FormatPrice(UpgradeCostConfig.ResQuant cost) =>
        CanAfford(cost) ? $"<color=green>{cost.quant}</color>" : $"<color=red>{cost.quant}</color>";

    public static bool CanAfford(UpgradeCostConfig.ResQuant cost) =>
        player is { } wallet && wallet.GetResQuant(cost.resType) >= cost.quant;

    /// <summary>Takes the whole price of a level, or takes nothing and tells the player what is lacking.</summary>
    public static bool TryPayForLevel(CharAgentDerived payer, UpgradeCostConfig.ResQuant[] price)
    {
        if (payer.FindShortfall(price) is var (resType, _))
        {
            Refuse($"Not enough {resType} to level up");
            return false;
        }

        payer.Pay(price);
        return true;
    }

    /// <summary>Keeps the player still until the camera's move ends, which releases him.</summary>
    public static void HaltPlayerIfCameraMoves()
    {
        if (Game.instance != null && Game.instance.camAgent != null && Game.instance.camAgent.isMoving)
        {
            GameUtil.ToggleHpMotion(false);
        }
    }
}
