using System.Net;
using System.Net.Sockets;

namespace Shiftbag.Leaderboard.Limits;

/// <summary>
/// The address a request's budgets are kept under: the connection's peer, or, when that peer is a trusted proxy,
/// the nearest address in X-Forwarded-For that is not one. IPv6 clients are counted by their /64, which one
/// household or machine usually holds whole.
/// </summary>
internal static class ClientAddress
{
    private const string ForwardedFor = "X-Forwarded-For";

    public static string Of(HttpContext context, IReadOnlySet<IPAddress> trustedProxies)
    {
        var peer = Normal(context.Connection.RemoteIpAddress);
        if (peer is null)
        {
            return "unknown";
        }

        if (trustedProxies.Count > 0 && trustedProxies.Contains(peer))
        {
            peer = Forwarded(context.Request.Headers[ForwardedFor], peer, trustedProxies);
        }

        return Key(peer);
    }

    public static HashSet<IPAddress> Parse(IEnumerable<string> addresses)
    {
        var set = new HashSet<IPAddress>();
        foreach (var text in addresses)
        {
            set.Add(Normal(IPAddress.TryParse(text.Trim(), out var address) ? address : null)
                ?? throw new ServiceStartException($"'{text}' in Leaderboard:Limits:TrustedProxies is not an IP address"));
        }

        return set;
    }

    // the header is read from the right: each trusted proxy appends the peer it saw, so the first address that is
    // not a trusted proxy is the client; anything left of it was written by the client and could be made up
    private static IPAddress Forwarded(Microsoft.Extensions.Primitives.StringValues values, IPAddress peer, IReadOnlySet<IPAddress> trusted)
    {
        for (var v = values.Count - 1; v >= 0; v--)
        {
            var hops = (values[v] ?? "").Split(',');
            for (var i = hops.Length - 1; i >= 0; i--)
            {
                var hop = Normal(IPAddress.TryParse(hops[i].Trim(), out var address) ? address : null);
                if (hop is null)
                {
                    return peer;
                }

                peer = hop;
                if (!trusted.Contains(hop))
                {
                    return hop;
                }
            }
        }

        return peer;
    }

    private static IPAddress? Normal(IPAddress? address) =>
        address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address;

    private static string Key(IPAddress address)
    {
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
