/*
 * Runs the inherited BrokenAssetTable with "missing" as its kind of damage.
 */
using Xunit;

namespace Taiga.Tests.Hardening;

[Collection(BrokenAssetTable.Collection)]
public sealed class MissingAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "missing";
}
