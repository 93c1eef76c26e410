namespace Twofold.Core.App;

/// <summary>The managers the hub builds, stage by stage, in creation order.</summary>
public sealed record HubPlan(IReadOnlyList<Func<IMgr>> StageOne, IReadOnlyList<Func<IMgr>> StageTwo)
{
    /// <summary>The whole game.</summary>
    public static HubPlan Game { get; } = new(MgrCatalogue.StageOne, MgrCatalogue.StageTwo);
}
