using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Data.Net;

/// <summary>
/// The game's one <see cref="TesselHttpClient"/>. The name is also the runtime's HTTP client: code that
/// imports both namespaces names this one as <c>Data.Net.HttpClient</c> or through an alias.
/// </summary>
public sealed class HttpClient : SingletonBase<TesselHttpClient, HttpClient>;
