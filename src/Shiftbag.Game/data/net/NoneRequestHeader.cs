/*
 * Fills the header slot AppendServer requires to be non-null, leaving requests untouched.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>Adds no headers.</summary>
public class NoneRequestHeader : IRequestHeader
{
    public void OnBeforeRequest(WebRequest request, HttpRequestData data)
    {
    }
}
