using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Threading.RateLimiting;
using Shiftbag.Leaderboard.Api;

namespace Shiftbag.Leaderboard.Limits;

/// <summary>
/// The budgets of <see cref="LimitSettings"/>: token buckets per address and per account, and the bound on key
/// hashes running at once. A spent budget throws a 429 carrying the seconds until a permit is back.
/// </summary>
internal sealed class Throttles : IDisposable
{
    private readonly Bucket? _logins;
    private readonly Bucket? _accounts;
    private readonly Bucket? _newUsers;
    private readonly Bucket? _refused;
    private readonly ConcurrencyLimiter? _hashing;
    private readonly long _refusedRefillTicks;
    private readonly long _refusedWindowTicks;

    // addresses past their budget of refusals, with the time (Stopwatch ticks) until which all they send is refused
    private readonly ConcurrentDictionary<string, long> _barred = new(StringComparer.Ordinal);
    private int _hashingNow;
    private int _hashingPeak;
    private long _hashes;

    public Throttles(LimitSettings settings)
    {
        _logins = Bucket.For(settings.LoginsPerAddress);
        _accounts = Bucket.For(settings.LoginsPerAccount);
        _newUsers = Bucket.For(settings.NewUsersPerAddress);
        _refused = Bucket.For(settings.RefusedPerAddress);
        if (_refused is not null)
        {
            _refusedRefillTicks = (long)(settings.RefusedPerAddress.Refill.TotalSeconds * Stopwatch.Frequency);
            _refusedWindowTicks = (long)settings.RefusedPerAddress.Seconds * Stopwatch.Frequency;
        }

        _hashing = settings.HashConcurrency > 0
            ? new ConcurrencyLimiter(new ConcurrencyLimiterOptions
            {
                PermitLimit = settings.HashConcurrency,
                QueueLimit = Math.Max(0, settings.HashQueue),
                QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
            })
            : null;
        TrustedProxies = ClientAddress.Parse(settings.TrustedProxies);
    }

    public IReadOnlySet<IPAddress> TrustedProxies { get; }

    /// <summary>Key hashes computed so far.</summary>
    public long Hashes => Interlocked.Read(ref _hashes);

    /// <summary>The most key hashes that ran at once.</summary>
    public int HashPeak => Volatile.Read(ref _hashingPeak);

    public void Login(string address) => _logins?.Take(address, "too many logins from this address");

    public void Account(string provider, string subject) =>
        _accounts?.Take(provider + "\n" + subject, "too many logins to this account");

    public void NewUser(string address) => _newUsers?.Take(address, "too many new users from this address");

    /// <summary>Refuses every request of an address whose budget of refused requests is spent.</summary>
    public void RefusedBefore(string address)
    {
        const string message = "too many refused requests from this address";
        if (_barred.TryGetValue(address, out var until))
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), until);
            if (left > TimeSpan.Zero)
            {
                throw new ApiException(StatusCodes.Status429TooManyRequests, message, Bucket.Seconds(left));
            }

            _barred.TryRemove(KeyValuePair.Create(address, until));
        }

        _refused?.Check(address, message);
    }

    public void Refused(string address)
    {
        if (_refused is null || _refused.Spend(address))
        {
            return;
        }

        // past the budget: the requests that were already on their way when it ran out each put the address off by
        // one more refill, up to the whole window, so a flood cannot slip a full load of requests past every refill
        var now = Stopwatch.GetTimestamp();
        var refill = _refusedRefillTicks;
        _barred.AddOrUpdate(address, now + refill, (_, until) => Math.Min(Math.Max(until, now) + refill, now + _refusedWindowTicks));
        if (_barred.Count > 10_000)
        {
            foreach (var (key, time) in _barred)
            {
                if (time < now)
                {
                    _barred.TryRemove(KeyValuePair.Create(key, time));
                }
            }
        }
    }

    /// <summary>Runs a key hash once one of the few hashing places is free.</summary>
    public async Task<T> HashAsync<T>(Func<T> hash, CancellationToken ct)
    {
        using var lease = _hashing is null ? null : await _hashing.AcquireAsync(1, ct);
        if (lease is { IsAcquired: false })
        {
            throw new ApiException(StatusCodes.Status503ServiceUnavailable, "too many logins at once; try again shortly", retryAfterSeconds: 1);
        }

        var now = Interlocked.Increment(ref _hashingNow);
        for (var peak = Volatile.Read(ref _hashingPeak); now > peak; peak = Volatile.Read(ref _hashingPeak))
        {
            Interlocked.CompareExchange(ref _hashingPeak, now, peak);
        }

        try
        {
            Interlocked.Increment(ref _hashes);
            return hash();
        }
        finally
        {
            Interlocked.Decrement(ref _hashingNow);
        }
    }

    public void Dispose()
    {
        _logins?.Dispose();
        _accounts?.Dispose();
        _newUsers?.Dispose();
        _refused?.Dispose();
        _hashing?.Dispose();
    }

    /// <summary>One token bucket per key; buckets that are full again are dropped by the limiter after a while.</summary>
    private sealed class Bucket(RateSetting setting) : IDisposable
    {
        private readonly ConcurrentDictionary<string, byte> _spending = new(StringComparer.Ordinal);

        private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.Create<string, string>(key =>
            RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = setting.Permits,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = setting.Refill,
                QueueLimit = 0,
                // the partitioned limiter refills its buckets by the time passed; a bucket of its own would need a timer each
                AutoReplenishment = false,
            }));

        public static Bucket? For(RateSetting setting) => setting.IsOn ? new Bucket(setting) : null;

        public void Take(string key, string message) => Refuse(_limiter.AttemptAcquire(key, 1), message);

        // asks without spending; the bucket refills in fractions, so only a whole permit counts as one left. Every
        // request asks, so keys that never spent are answered from a lock-free set without the limiter's locks
        public void Check(string key, string message)
        {
            if (!_spending.ContainsKey(key) || _limiter.GetStatistics(key) is not { } statistics)
            {
                return;
            }

            if (statistics.CurrentAvailablePermits >= setting.Permits)
            {
                _spending.TryRemove(key, out _);
            }
            else if (statistics.CurrentAvailablePermits < 1)
            {
                throw new ApiException(StatusCodes.Status429TooManyRequests, message, Seconds(setting.Refill));
            }
        }

        public bool Spend(string key)
        {
            if (_spending.TryAdd(key, 0) && _spending.Count > 10_000)
            {
                // keys of addresses that went away, whose buckets are full again
                foreach (var (stale, _) in _spending)
                {
                    if (_limiter.GetStatistics(stale) is not { } s || s.CurrentAvailablePermits >= setting.Permits)
                    {
                        _spending.TryRemove(stale, out _);
                    }
                }
            }

            using var lease = _limiter.AttemptAcquire(key, 1);
            return lease.IsAcquired;
        }

        public void Dispose() => _limiter.Dispose();

        private void Refuse(RateLimitLease lease, string message)
        {
            using (lease)
            {
                if (lease.IsAcquired)
                {
                    return;
                }

                var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var after) && after > TimeSpan.Zero ? after : setting.Refill;
                throw new ApiException(StatusCodes.Status429TooManyRequests, message, Seconds(wait));
            }
        }

        public static int Seconds(TimeSpan wait) => (int)Math.Max(1, Math.Ceiling(wait.TotalSeconds));
    }
}
