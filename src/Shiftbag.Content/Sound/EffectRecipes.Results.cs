/*
 * Registers the recipes for outcomes, such as submits, missions, the passing of a day and finished
 * games, and for the echo sounds of fights. Results and Legacy only store lambdas when the static
 * constructor calls them. Four success clips share Fanfare at grades 0 to 3 and two failure clips
 * share Lament, so a change in either helper alters several clips.
 */
namespace Shiftbag.Content.Sound;

public static partial class EffectRecipes
{
    private static void Results()
    {
        Add("UI_Submit_Success_01", 0.85f, (b, v) => v.Arpeggio(b, 0, 0.08f, Wave.Square, 0.2f, 0.3f, 72, 76, 79, 84), 0.3f);
        Add("UI_Submit_Error_01", 0.38f, (b, v) =>
        {
            v.Blip(b, 0, 170, 160, 0.12f, Wave.Square, 0.4f);
            v.Blip(b, 0.16f, 160, 140, 0.16f, Wave.Square, 0.4f);
        });
        Add("UI_Mission_Success_01", 1.7f, (b, v) => Fanfare(b, v, 0), 0.35f);
        Add("UI_Mission_Fail_01", 1.7f, (b, v) => Lament(b, v), 0.35f);
        Add("Day_Pass_Safe_01", 1.6f, (b, v) =>
        {
            v.Chord(b, 0, 1.0f, Wave.Triangle, 0.5f, 0.3f, 0.5f, 60, 64, 67, 72);
            v.Chime(b, 0.3f, 84, 0.35f, 0.4f);
            v.Chime(b, 0.5f, 91, 0.3f, 0.45f);
        }, 0.35f);
        Add("Day_Pass_Unsafe_01", 1.6f, (b, v) =>
        {
            // Read as MIDI notes, this is a low diminished chord, set against the C major chord of
            // Day_Pass_Safe_01.
            v.Chord(b, 0, 1.0f, Wave.Saw, 0.35f, 0.3f, 0.5f, 45, 48, 51, 57);
            v.Thump(b, 0.1f, 55, 0.2f, 0.8f);
            v.Thump(b, 0.35f, 55, 0.2f, 0.6f);
        }, 0.35f);
        Add("SE_Complete", 0.75f, (b, v) => v.Arpeggio(b, 0, 0.07f, Wave.Triangle, 0.2f, 0.45f, 72, 76, 79, 84), 0.3f);
        Add("SE_Complete2", 0.9f, (b, v) => v.Arpeggio(b, 0, 0.08f, Wave.Square, 0.25f, 0.3f, 67, 72, 76, 79, 84), 0.3f);
        Add("SE_CompletePrefect", 1.7f, (b, v) =>
        {
            Fanfare(b, v, 2);
            v.Hiss(b, 0.5f, 0.8f, Filters.Kind.HighPass, 6000, 10000, new Envelope(0.2f, 0.4f, 0, 0.4f), 0.12f);
        }, 0.35f);
        Add("SE_AD_Complete", 0.95f, (b, v) =>
        {
            v.Pluck(b, 0, 84, Wave.Square, 0.08f, 0.3f);
            v.Pluck(b, 0.1f, 88, Wave.Square, 0.08f, 0.3f);
            v.Chime(b, 0.2f, 96, 0.45f, 0.35f);
        }, 0.3f);
        Add("SE_OverGame_History", 1.85f, (b, v) =>
        {
            v.Chord(b, 0, 1.1f, Wave.Triangle, 0.45f, 0.4f, 0.6f, 57, 60, 64, 69);
            v.Arpeggio(b, 0.3f, 0.18f, Wave.Sine, 0.5f, 0.35f, 81, 76, 79, 84);
        }, 0.4f);
        Add("SE_OverGame_Prefect", 1.9f, (b, v) => Fanfare(b, v, 3), 0.4f);
        Add("SE_Play_OverGameSuccess", 1.85f, (b, v) => Fanfare(b, v, 1), 0.4f);
        Add("SE_Play_OverGameFail", 1.85f, (b, v) => Lament(b, v), 0.4f);
    }

    private static void Legacy()
    {
        Add("SE_Fight_EchoTrigger1", 0.65f, (b, v) =>
        {
            v.Chime(b, 0, 86, 0.5f, 0.1f);
            // Echo works on what the buffer already holds, so it has to follow the chime; the
            // other echo clips keep the same order.
            Synth.Echo(b, 0.12f, 0.45f, 0.6f);
        });
        Add("SE_Fight_EchoTrigger2", 0.7f, (b, v) =>
        {
            v.Chime(b, 0, 91, 0.5f, 0.1f);
            v.Chime(b, 0.05f, 86, 0.4f, 0.1f);
            Synth.Echo(b, 0.14f, 0.45f, 0.6f);
        });
        Add("SE_Fight_BossEchoTrigger", 1.3f, (b, v) =>
        {
            v.Thump(b, 0, 45, 0.6f, 1);
            v.Chord(b, 0, 0.4f, Wave.Saw, 0.35f, 0.01f, 0.5f, 33, 40, 45);
            Synth.Echo(b, 0.22f, 0.4f, 0.5f);
        }, 0.3f);
    }

    // a brass-like rising call; a higher grade adds a further top note and a held chord
    private static void Fanfare(float[] b, Voices v, int grade)
    {
        // A step of 0.11 puts the notes at 0, 0.11 and 0.22 s, so the chord, chime and thump at
        // 0.34 s arrive about where a fourth note would. Retime them together.
        v.Arpeggio(b, 0, 0.11f, Wave.Saw, 0.14f, 0.28f, 67, 72, 76);
        // Grades 0 and 1 top the chord with 79, grades 2 and 3 with 84; the chime then sounds 12
        // higher, at 91 or 96.
        var top = 79 + (grade >= 2 ? 5 : 0);
        // The length is 0.7 s at grade 0 and 1.0 s at grade 3, so a higher grade needs a clip with
        // room for it.
        v.Chord(b, 0.34f, 0.7f + (grade * 0.1f), Wave.Saw, 0.4f, 0.03f, 0.45f, 60, 64, 67, top);
        v.Chime(b, 0.34f, top + 12, 0.35f, 0.45f);
        if (grade >= 1)
        {
            v.Thump(b, 0.34f, 60, 0.3f, 0.6f);
        }

        if (grade >= 3)
        {
            v.Arpeggio(b, 0.5f, 0.06f, Wave.Sine, 0.3f, 0.25f, 96, 100, 103, 108);
        }
    }

    // a slow falling minor line over a dark chord
    private static void Lament(float[] b, Voices v)
    {
        // The fourth note falls at 3 * 0.22 = 0.66 s, exactly when the chord enters; a new step
        // means moving the chord too.
        v.Arpeggio(b, 0, 0.22f, Wave.Triangle, 0.3f, 0.45f, 69, 65, 64, 57);
        v.Chord(b, 0.66f, 0.6f, Wave.Saw, 0.3f, 0.1f, 0.5f, 45, 48, 52);
    }
}
