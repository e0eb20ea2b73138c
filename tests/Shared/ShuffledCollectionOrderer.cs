/*
 * Decides the order of the test collections: with a seed it sorts them by name and shuffles from
 * there, otherwise it hands them to xunit's default orderer.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Deepvein.Tests.Shared;

/// <summary>Orders the test classes by <see cref="TestOrderSeed"/>; xunit's default order when no seed is set.</summary>
public sealed class ShuffledCollectionOrderer : ITestCollectionOrderer
{
    public const string TypeName = "Deepvein.Tests.Shared.ShuffledCollectionOrderer";

    private readonly DefaultTestCollectionOrderer m_default;

    /// <summary>
    /// The sink parameter goes unused, as the default collection orderer takes no arguments.
    /// </summary>
    public ShuffledCollectionOrderer(IMessageSink diagnostics) => m_default = new DefaultTestCollectionOrderer();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        int? seed = TestOrderSeed.Value;
        return seed == null ? m_default.OrderTestCollections(testCollections) : TestOrderSeed.Shuffle(testCollections, c => c.DisplayName, seed.Value);
    }
}
