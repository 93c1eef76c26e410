namespace Twofold.Engine.UI.Packages;

/// <summary>The keys of one property of one target, in time order. An empty target is the component itself.</summary>
public sealed record TransitionTrack(string Target, TransitionProperty Property, IReadOnlyList<TransitionKeyframe> Keys);
