namespace Taiga.Tests.Hardening;

public sealed class MissingAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "missing";
}
