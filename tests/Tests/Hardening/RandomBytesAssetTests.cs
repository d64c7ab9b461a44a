/*
 * Runs the inherited BrokenAssetTable with "random bytes" as its kind of damage.
 */
using Xunit;

namespace Taiga.Tests.Hardening;

[Collection(BrokenAssetTable.Collection)]
public sealed class RandomBytesAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "random bytes";
}
