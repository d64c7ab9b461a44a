/*
 * Runs the inherited table with each file cut to zero bytes.
 */
using Xunit;

namespace Taiga.Tests.Hardening;

[Collection(BrokenAssetTable.Collection)]
public sealed class EmptyAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "empty";
}
