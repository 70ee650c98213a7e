namespace KivJson;

/// <summary>Raised when JSON text or a document cannot be read or written; the message says where.</summary>
public sealed class JsonDataException : Exception
{
    public JsonDataException()
    {
    }

    public JsonDataException(string message)
        : base(message)
    {
    }

    public JsonDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
