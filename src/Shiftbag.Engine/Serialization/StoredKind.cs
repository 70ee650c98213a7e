namespace Shiftbag.Engine;

/// <summary>How a field's type is stored.</summary>
internal enum StoredKind
{
    Unsupported,
    Boolean,
    Integer,
    Float,
    Decimal,
    Char,
    String,
    Enum,
    Nullable,
    Array,
    List,
    Struct,
    Record,
    Asset,
    EngineObject,
}
