/*
 * Registers the recipes for item, search and card sounds, and for movement, doors and boxes. The
 * static constructor calls Items and Foley once; each Add only stores a lambda, which draws later,
 * when Render passes it a buffer and a Voices. A lambda layers gestures by their start time in
 * seconds, all into the same buffer, and the optional last argument of Add is the reverb amount.
 */
namespace Shiftbag.Content.Sound;

public static partial class EffectRecipes
{
    private static void Items()
    {
        Add("UI_Item_PickUp_01", 0.12f, (b, v) =>
        {
            v.Hiss(b, 0, 0.05f, Filters.Kind.BandPass, 1800, 900, Envelope.Pluck(0.03f), 0.5f);
            v.Blip(b, 0.01f, 500, 800, 0.07f, Wave.Sine, 0.5f);
        });
        Add("UI_Item_PickUp_02", 0.12f, (b, v) =>
        {
            v.Click(b, 0, 2600, 0.4f);
            v.Blip(b, 0.005f, 700, 1100, 0.08f, Wave.Triangle, 0.5f);
        });
        Add("UI_Item_PickUp_03", 0.13f, (b, v) =>
        {
            v.Chime(b, 0, 84, 0.4f, 0.05f);
            v.Click(b, 0, 4500, 0.3f);
        });

        // the search loop: a soft scanner hum with two ticks a second, seamless end to start
        Add("UI_Search_Loop_01", 1.0f, (b, v) =>
        {
            // 220 Hz over 1.0 s gives 220 whole cycles, and a vibrato of 2 gives two whole swings,
            // so the end meets the start. A new length or pitch must keep both whole. The name is
            // also listed in Loops, which makes Render skip the fade-out that would leave a dip at
            // the seam.
            Synth.Note(b, 0, 1.0f, 220, 220, Wave.Triangle, new Envelope(0.001f, 1, 1, 0.001f), 0.12f, vibrato: 2, vibratoDepth: 0.01f, wrap: true);
            for (var i = 0; i < 2; i++)
            {
                // The ticks fall at 0.1 and 0.6 s, and the next pass begins its first at 1.1 s, so
                // the half-second beat holds across the seam.
                v.Blip(b, 0.1f + (i * 0.5f), 1600, 1500, 0.05f, Wave.Sine, 0.5f, wrap: true);
                v.Hiss(b, 0.1f + (i * 0.5f), 0.02f, Filters.Kind.HighPass, 4000, 4000, Envelope.Pluck(0.015f), 0.3f, wrap: true);
            }
        }, 0.15f);

        // The three levels grow together: 0.4, 0.7 and 1.3 s long, with one chime, then two, then
        // five notes under a hiss.
        Add("FindItemLevel1", 0.4f, (b, v) => v.Chime(b, 0, 84, 0.6f, 0.15f), 0.2f);
        Add("FindItemLevel2", 0.7f, (b, v) =>
        {
            v.Chime(b, 0, 84, 0.5f, 0.18f);
            v.Chime(b, 0.09f, 91, 0.5f, 0.25f);
        }, 0.25f);
        Add("FindItemLevel3", 1.3f, (b, v) =>
        {
            v.Arpeggio(b, 0, 0.07f, Wave.Sine, 0.3f, 0.45f, 84, 88, 91, 96, 100);
            v.Hiss(b, 0.2f, 0.6f, Filters.Kind.HighPass, 6000, 9000, new Envelope(0.1f, 0.3f, 0, 0.5f), 0.12f);
        }, 0.35f);

        // item reveals grow with the rarity colour: blue, purple, orange, red
        Add("UI_Item_GetBlue_01", 0.55f, (b, v) => v.Arpeggio(b, 0, 0.06f, Wave.Sine, 0.18f, 0.5f, 79, 84, 88), 0.25f);
        Add("UI_Item_GetPurple_01", 0.85f, (b, v) =>
        {
            // At a step of 0.06 the fourth note falls at 0.18 s, so the chord at 0.2 s enters just
            // as the run finishes. The orange reveal is timed alike: last note at 0.24 s, chord at
            // 0.25 s.
            v.Arpeggio(b, 0, 0.06f, Wave.Sine, 0.22f, 0.5f, 79, 84, 88, 91);
            v.Chord(b, 0.2f, 0.3f, Wave.Triangle, 0.2f, 0.05f, 0.3f, 72, 76, 79);
        }, 0.3f);
        Add("UI_Item_GetOrange_01", 1.25f, (b, v) =>
        {
            v.Arpeggio(b, 0, 0.06f, Wave.Sine, 0.3f, 0.45f, 79, 84, 88, 91, 96);
            v.Chord(b, 0.25f, 0.5f, Wave.Saw, 0.22f, 0.05f, 0.4f, 72, 76, 79, 84);
            v.Hiss(b, 0.3f, 0.5f, Filters.Kind.HighPass, 6000, 9000, new Envelope(0.1f, 0.3f, 0, 0.4f), 0.12f);
        }, 0.35f);
        Add("UI_Item_GetRed_01", 1.85f, (b, v) =>
        {
            v.Thump(b, 0, 60, 0.4f, 0.7f);
            // Seven notes at a step of 0.055 from 0.05 s put the last at 0.38 s, so the chord and
            // hiss at 0.35 s enter under the end of the run.
            v.Arpeggio(b, 0.05f, 0.055f, Wave.Sine, 0.35f, 0.45f, 76, 79, 84, 88, 91, 96, 100);
            v.Chord(b, 0.35f, 0.8f, Wave.Saw, 0.25f, 0.05f, 0.5f, 60, 67, 72, 76, 79);
            v.Hiss(b, 0.35f, 0.9f, Filters.Kind.HighPass, 5000, 10000, new Envelope(0.2f, 0.4f, 0, 0.5f), 0.15f);
        }, 0.4f);
        Add("SE_Gaming_GetCoin", 0.4f, (b, v) =>
        {
            v.Pluck(b, 0, 95, Wave.Square, 0.05f, 0.3f);
            v.Pluck(b, 0.07f, 100, Wave.Square, 0.16f, 0.3f);
        }, 0.15f);
        Add("SE_Fight_RealCard", 0.45f, (b, v) =>
        {
            v.Hiss(b, 0, 0.08f, Filters.Kind.BandPass, 1500, 4500, Envelope.Pluck(0.05f), 0.6f);
            v.Arpeggio(b, 0.08f, 0.05f, Wave.Sine, 0.15f, 0.35f, 88, 95, 100);
        }, 0.25f);
        // The band falls from 4000 to 1200, against the rising 1500 to 4500 of SE_Fight_RealCard,
        // which keeps the two card sounds apart.
        Add("SE_Fight_DiscardCard", 0.25f, (b, v) => v.Hiss(b, 0, 0.12f, Filters.Kind.BandPass, 4000, 1200, new Envelope(0.01f, 0.06f, 0, 0.08f), 0.8f));
    }

    private static void Foley()
    {
        Add("Map_Move_01", 0.5f, (b, v) =>
        {
            // Three steps at 0, 0.14 and 0.28 s. The hiss and the thump use the same offset, so
            // they must be retimed together.
            for (var i = 0; i < 3; i++)
            {
                v.Hiss(b, i * 0.14f, 0.04f, Filters.Kind.LowPass, 900, 400, Envelope.Pluck(0.04f), 0.9f);
                v.Thump(b, i * 0.14f, 90, 0.06f, 0.3f);
            }
        });
        Add("Map_MoveError_01", 0.28f, (b, v) =>
        {
            v.Thump(b, 0, 120, 0.2f, 0.8f);
            v.Blip(b, 0.02f, 260, 180, 0.18f, Wave.Square, 0.2f);
        });
        Add("Door_OpenWood_01", 0.95f, (b, v) =>
        {
            v.Click(b, 0, 1800, 0.6f);
            v.Creak(b, 0.08f, 0.75f, 110, 0.45f);
        }, 0.25f);
        Add("Door_CloseWood_01", 0.55f, (b, v) =>
        {
            // Closing puts the heavy thump first and the latch click after it, at 0.12 s; opening
            // starts with the click and then creaks.
            v.Thump(b, 0, 80, 0.3f, 0.9f);
            v.Hiss(b, 0, 0.06f, Filters.Kind.LowPass, 1200, 300, Envelope.Pluck(0.06f), 0.6f);
            v.Click(b, 0.12f, 2200, 0.5f);
        }, 0.3f);

        // three ways a found box opens: a zip, a latch and lid, a creak and pop
        Add("Chest_Open_01", 0.55f, (b, v) =>
        {
            // Nine short hisses from 0 to 0.36 s. Each keeps one band, as both ends are equal, and
            // the zip's climb comes from adding 200 per step, from 3000 to 4600.
            for (var i = 0; i < 9; i++)
            {
                v.Hiss(b, i * 0.045f, 0.012f, Filters.Kind.BandPass, 3000 + (i * 200), 3000 + (i * 200), Envelope.Pluck(0.012f), 0.7f, 2);
            }
        }, 0.1f);
        Add("Chest_Open_02", 0.6f, (b, v) =>
        {
            v.Click(b, 0, 2400, 0.7f);
            v.Click(b, 0.08f, 2000, 0.6f);
            v.Hiss(b, 0.15f, 0.25f, Filters.Kind.BandPass, 600, 1500, new Envelope(0.05f, 0.15f, 0, 0.1f), 0.5f);
        }, 0.2f);
        Add("Chest_Open_03", 0.8f, (b, v) =>
        {
            v.Creak(b, 0, 0.45f, 140, 0.4f);
            v.Blip(b, 0.5f, 400, 1200, 0.08f, Wave.Sine, 0.6f);
        }, 0.2f);
        // This key must match its entry in ClipNames.Game character for character, since the table
        // compares names ordinally.
        Add("电脑机箱", 0.65f, (b, v) =>
        {
            v.Click(b, 0, 3200, 0.5f);
            v.Click(b, 0.07f, 3000, 0.5f);
            v.Hiss(b, 0.15f, 0.3f, Filters.Kind.BandPass, 2500, 5000, new Envelope(0.03f, 0.2f, 0, 0.1f), 0.45f, 3);
            v.Thump(b, 0.48f, 140, 0.12f, 0.5f);
        }, 0.2f);
        Add("航空箱", 0.75f, (b, v) =>
        {
            // Two latches, at 0 and 0.18 s, each a click with a thump 0.01 s behind it; the lid's
            // hiss waits until 0.35 s, when both are over.
            v.Click(b, 0, 1600, 0.8f);
            v.Thump(b, 0.01f, 200, 0.08f, 0.4f);
            v.Click(b, 0.18f, 1500, 0.8f);
            v.Thump(b, 0.19f, 190, 0.08f, 0.4f);
            v.Hiss(b, 0.35f, 0.25f, Filters.Kind.BandPass, 500, 1200, new Envelope(0.05f, 0.15f, 0, 0.1f), 0.5f);
        }, 0.25f);
        Add("SE_Fight_Attack", 0.32f, (b, v) =>
        {
            v.Whoosh(b, 0, 0.18f, 1200, 4000, 0.7f);
            // Starts before the whoosh's 0.18 s are up, so the blow lands on its tail.
            v.Thump(b, 0.14f, 90, 0.15f, 0.9f);
        });
    }
}
