namespace Demo;

/// <summary>Where the panels that open or hide each other lie in the gameplay scene.</summary>
public static class ScreenPaths
{
    public const string Background = "/UIRoot/CanvasRoot/Canvas_Background";
    public const string Joystick = Background + "/UI_Joystick";
    public const string Panels = "/UIRoot/CanvasRoot/Canvas_Default";
    public const string Stove = Panels + "/UI_Stove";
    public const string UpgradeStove = Panels + "/UI_UpgradeStove";
    public const string UpgradeStoveSuccess = Panels + "/UpgradeStoveSuccessfully";
    public const string Hero = Panels + "/UI_Hero";
    public const string Weapon = Panels + "/UI_Weapon";
    public const string Skill = Panels + "/UI_Skill";
}
