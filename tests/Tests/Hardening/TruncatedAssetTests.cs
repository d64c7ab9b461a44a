/*
 * Runs the inherited BrokenAssetTable with "truncated" as its kind of damage.
 */
using Xunit;

namespace Taiga.Tests.Hardening;

[Collection(BrokenAssetTable.Collection)]
public sealed class TruncatedAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "truncated";
}
