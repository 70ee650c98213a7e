/*
 * Tells DefaultRequestHandler where fields go: POST means body, any other value query.
 */
namespace Shiftbag.Game.Data.Net;

public enum HttpRequestType
{
    GET = 0,
    POST = 1,
}
