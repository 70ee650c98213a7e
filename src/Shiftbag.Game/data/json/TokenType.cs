namespace KivJson;

/// <summary>Kinds of token read from JSON text; the values are part of the stored format's tooling.</summary>
public enum TokenType
{
    STRING = 0,
    NUMBER = 1,
    NULL = 2,
    START_ARR = 3,
    END_ARR = 4,
    START_OBJ = 5,
    END_OBJ = 6,
    COMMA = 7,
    COLON = 8,
    BOOL = 9,
    END_DOC = 10,
}
