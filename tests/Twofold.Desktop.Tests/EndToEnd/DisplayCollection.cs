namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>The tests that share one display.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "display";
}
