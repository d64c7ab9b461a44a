namespace Taiga.Tests.Hardening;

public sealed class TruncatedAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "truncated";
}
