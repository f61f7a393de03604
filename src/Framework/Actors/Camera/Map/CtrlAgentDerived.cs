using Util;

namespace GameLogic;

/// <summary>The input hub that the map camera listens to.</summary>
public class CtrlAgentDerived : ForwardingCtrlAgent;
