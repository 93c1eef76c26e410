namespace Twofold.Engine.Sdk.Ads;

/// <summary>One impression as the mediation SDK reports it, with its revenue in US dollars.</summary>
public sealed record ImpressionData(string AdNetwork, string InstanceName, string AdUnit, double Revenue);
