namespace Shiftbag.Game.Online;

public static partial class GiftAPI
{
    /// <summary>A submission that got no usable answer; <see cref="Exception.Message"/> is the short reason shown to the player.</summary>
    public sealed class GiftException : Exception
    {
        public GiftException(string reason, string? detail = null)
            : base(reason) => Detail = detail;

        /// <summary>What the log adds to the reason (the transport's error, the status); never the code or the account.</summary>
        public string? Detail { get; }
    }
}
