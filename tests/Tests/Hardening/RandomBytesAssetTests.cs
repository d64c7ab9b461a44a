namespace Taiga.Tests.Hardening;

public sealed class RandomBytesAssetTests(BrokenAssetFixture fixture) : BrokenAssetTable(fixture)
{
    protected override string Damage => "random bytes";
}
