namespace Taiga.Tests.Hardening;

public sealed class EmptyAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "empty";
}
