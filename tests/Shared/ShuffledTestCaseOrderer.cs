using Xunit.Abstractions;
using Xunit.Sdk;

namespace Deepvein.Tests.Shared;

/// <summary>Orders the tests of a class by <see cref="TestOrderSeed"/>; xunit's default order when no seed is set.</summary>
public sealed class ShuffledTestCaseOrderer : ITestCaseOrderer
{
    public const string TypeName = "Deepvein.Tests.Shared.ShuffledTestCaseOrderer";

    private readonly DefaultTestCaseOrderer m_default;

    public ShuffledTestCaseOrderer(IMessageSink diagnostics) => m_default = new DefaultTestCaseOrderer(diagnostics);

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        int? seed = TestOrderSeed.Value;
        return seed == null ? m_default.OrderTestCases(testCases) : TestOrderSeed.Shuffle(testCases, c => c.UniqueID, seed.Value);
    }
}
