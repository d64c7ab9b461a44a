using Taiga.Engine.Scene;

namespace Taiga.Engine.Loading.Elements;

/// <summary><c>"scrollbar": { "value", "onChanged" }</c>: a value from 0 to 1 that a strip follows.</summary>
internal sealed class ScrollbarReader() : KeyedElementReader<ScrollbarElement>(
    "scrollbar",
    ("value", static (scrollbar, at) => scrollbar.Value = at.Fraction()),
    ("onChanged", static (scrollbar, at) => at.Bindings(scrollbar.AddOnChanged)))
{
    protected override ScrollbarElement Begin(Entity owner, SceneReader scene) => new(owner);
}
