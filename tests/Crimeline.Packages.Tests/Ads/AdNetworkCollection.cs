namespace Crimeline.Packages.Tests.Ads;

/// <summary>The ad networks are application-wide statics: their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdNetworkCollection
{
    public const string Name = "Ad networks";
}
