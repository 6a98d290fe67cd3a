namespace Frostlet.Engine.Tweening;

/// <summary>How a tween repeats: not at all, from its start again, or forward then backward.</summary>
public enum LoopType : byte { None, Restart, PingPong }
