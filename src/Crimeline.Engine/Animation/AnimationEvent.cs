namespace Crimeline.Engine.Animation;

/// <summary>A named operation called when a state passes a moment of its clip.</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string Operation);
