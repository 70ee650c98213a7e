using Newtonsoft.Json;

namespace Shiftbag.Leaderboard.Tests.Support;

/// <summary>A response as the game keeps it: the status and the body text; decoded the way the game decodes.</summary>
public sealed record Reply(int Code, string Body)
{
    public bool Ok => Code is >= 200 and < 300;

    /// <summary>The Retry-After header in seconds, when the answer has one.</summary>
    public int? RetryAfter { get; init; }

    public T As<T>() => JsonConvert.DeserializeObject<T>(Body) ?? throw new InvalidOperationException($"empty answer: {Body}");

    public T Expect<T>()
    {
        Assert.True(Ok, $"expected success, got {Code}: {Body}");
        return As<T>();
    }
}
