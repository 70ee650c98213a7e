namespace Shiftbag.Game.Online;

public static partial class GiftAPI
{
    /// <summary>The endpoint's answer; members are matched without regard to case, and others are not read.</summary>
    public class Gift
    {
        /// <summary>0 for success.</summary>
        public int Error { get; set; }

        public string? Message { get; set; }

        public List<GiftItem>? Items { get; set; }
    }

    /// <summary>One granted item: its name and how many.</summary>
    public class GiftItem
    {
        public string? Name { get; set; }

        public int Number { get; set; }
    }
}
