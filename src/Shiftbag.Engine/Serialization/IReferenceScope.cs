using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Shiftbag.Engine;

/// <summary>The objects a stored tree may refer to by path: written as "$ref" and remapped when read.</summary>
internal interface IReferenceScope
{
    /// <summary>Writes a reference to <paramref name="target"/> if it lies inside the scope.</summary>
    bool TryWrite(EngineObject target, JsonWriter writer);

    /// <summary>The object a "$ref" token names, or null when the scope has none.</summary>
    EngineObject? Resolve(JObject reference);
}
