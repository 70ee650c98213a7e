/*
 * Exercises the number holders: clamped addition, detection of edited fields, storage as JSON and
 * the once-a-day refill of PeriodicityNumber. Probe derives from ENumber64 to flip bits in
 * inherited fields, which changes them without going through Write. IsValid reports a mismatch,
 * while Read also repairs the holder, so a test must ask IsValid first to see the damage.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class ProtectedNumberTests : GameTest
{
    private sealed class Probe : ENumber64
    {
        public Probe(long value)
            : base(value)
        {
        }

        /// <summary>
        /// Changes _code alone, so the last written value can still be recovered by Read.
        /// </summary>
        public void EditValue() => _code ^= 0x10;

        /// <summary>
        /// Flips the same bit in both fields, which leaves nothing to fall back on, and Read then
        /// gives 0 rather than a wrong number.
        /// </summary>
        public void EditShadowToo()
        {
            _code ^= 0x10;
            _shadow ^= 0x10;
        }

        public void EditCheck() => _check ^= 1;
    }

    [Fact]
    public void Adding_keeps_the_sum_and_never_goes_below_zero()
    {
        var i = new ENumber(3);
        // 3 - 5 would be -2, so the sum is held at 0. The clamp belongs to Add: a holder
        // constructed with -2.5 reads back -2.5.
        i.Add(-5);
        // Starts one below the maximum, so adding 1 lands exactly on long.MaxValue without
        // overflowing.
        var l = new ENumber64(long.MaxValue - 1);
        l.Add(1);
        var f = new ESingeNumber(1.5f);
        f.Add(-0.25f);
        var g = new ESingeNumber(1f);
        g.Add(-3f);

        Assert.Equal(0, i.Read());
        Assert.Equal(long.MaxValue, l.Read());
        Assert.Equal(1.25f, f.Read());
        Assert.Equal(0f, g.Read());
        Assert.Equal(0, new ENumber().Read());
        Assert.Equal(7, new ENumber(new ENumber(7)).Read());
        Assert.Equal(-2.5f, new ESingeNumber(-2.5f).Read());
    }

    [Fact]
    public void A_changed_value_is_detected_and_falls_back_to_the_last_one_written()
    {
        var number = new Probe(100);
        number.Write(250);
        Assert.True(number.IsValid);

        number.EditValue();

        Assert.False(number.IsValid);
        // This read returns the fallback and also restores the holder, which is why IsValid is
        // true on the next line.
        Assert.Equal(250, number.Read());
        Assert.True(number.IsValid);
        Assert.Equal(250, number.Read());
    }

    [Fact]
    public void A_holder_changed_beyond_its_fallback_reads_zero()
    {
        var both = new Probe(99);
        both.EditShadowToo();
        var check = new Probe(99);
        check.EditCheck();

        Assert.Equal(0, both.Read());
        Assert.Equal(0, check.Read());
        // The read that gave 0 has rewritten the holder as well, so it counts as valid again.
        Assert.True(check.IsValid);
    }

    [Fact]
    public void The_same_value_is_held_differently_each_time_it_is_written()
    {
        var a = new Probe(42);
        var b = new Probe(42);

        Assert.NotEqual(Fields(a), Fields(b));

        // Goes two base types up because reflection does not list a base type's private fields
        // when asked through a derived type.
        static string Fields(Probe p) => string.Join(",", typeof(Probe).BaseType!.BaseType!
            .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .Select(f => f.GetValue(p)));
    }

    [Fact]
    public void A_stored_holder_reads_back_valid_and_an_edited_record_is_detected()
    {
        var counter = new PeriodicityNumber(6);
        counter.CheckTime(new DateTime(2024, 3, 1), 8);
        var json = KivJson.KivJsonUtility.ToJson(new ENumber64(1234));

        var back = KivJson.KivJsonUtility.ToObject<ENumber64>(json)!;
        var counterBack = KivJson.KivJsonUtility.ToObject<PeriodicityNumber>(KivJson.KivJsonUtility.ToJson(counter))!;
        var root = KivJson.KivJsonUtility.ToObject(json)!;
        // Edits one stored member and leaves the others as written, so the loaded holder fails its
        // check but can still recover 1234.
        root.Put("_code", root.GetObject<long>("_code") ^ 0x7);
        var edited = KivJson.KivJsonUtility.Convert<ENumber64>(root)!;

        Assert.True(back.IsValid);
        Assert.Equal(1234, back.Read());
        Assert.Equal(8, counterBack.Read());
        Assert.True(counterBack.IsToday(new DateTime(2024, 3, 1, 20, 0, 0)));
        // the plain value is never a member of its own; a scrambled one may hold its digits by chance
        Assert.DoesNotMatch(@"[:\[,]1234[,}\]]", json);
        Assert.False(edited.IsValid);
        Assert.Equal(1234, edited.Read());
    }

    [Fact]
    public void A_daily_counter_refills_once_a_day()
    {
        var start = new DateTime(2024, 3, 1, 0, 30, 0);
        var counter = new PeriodicityNumber();
        Assert.False(counter.IsToday(start));

        Assert.True(counter.CheckTime(start, 5));
        Assert.Equal(5, counter.Read());
        counter.Add(-2);

        // 00:30 plus 23 hours is 23:30 on the same date, so nothing is refilled and the 3 left by
        // Add(-2) stands.
        Assert.False(counter.CheckTime(start.AddHours(23), 5));
        Assert.Equal(3, counter.Read());
        Assert.True(counter.IsToday(start.AddHours(23)));
        Assert.Equal(start.Date, counter.LastTime);

        // One hour later the date has changed, so the value goes back to 5 and LastTime moves on
        // by a day.
        Assert.True(counter.CheckTime(start.AddHours(24), 5));
        Assert.Equal(5, counter.Read());
        Assert.Equal(start.Date.AddDays(1), counter.LastTime);
    }

    [Fact]
    public void Counting_elapsed_days_marks_the_first_day_and_moves_on_whole_days()
    {
        var start = new DateTime(2024, 3, 1, 18, 0, 0);
        var counter = new PeriodicityNumber(4);

        // The first call only marks the day and counts 0. Five hours later it is 23:00 on the same
        // date, so the count is still 0. This overload returns days and leaves the held value at
        // 4.
        Assert.Equal(0, counter.CheckTime(start));
        Assert.Equal(0, counter.CheckTime(start.AddHours(5)));
        Assert.Equal(3, counter.CheckTime(start.AddDays(3)));
        Assert.True(counter.IsToday(start.AddDays(3)));
        Assert.Equal(4, counter.Read());
    }

    [Fact]
    public void An_unmarked_counter_dates_itself_today()
    {
        Shiftbag.Engine.Clock.Source = new Shiftbag.Engine.ManualClock(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc));

        Assert.Equal(new DateTime(2024, 6, 1), new PeriodicityNumber().LastTime);
    }
}
