/*
 * Keeps a table from clip name to recipe and renders a clip's samples on request. The static
 * constructor fills the table once, through group methods that call Add; after that Names and
 * Render only read it. Render looks up the recipe, lets its lambda draw into a new buffer, then
 * applies reverb, fade-out and loudness in that order. Names are the link to the rest of the game:
 * they are the same strings that ClipNames lists.
 */
namespace Shiftbag.Content.Sound;

/// <summary>
/// How every effect clip is made: its length and the gestures in it. Clicks stay under 0.15 s,
/// reveals and fanfares under 2 s; notes sit in one key family (C major with A minor) so effects that
/// follow each other agree.
/// </summary>
public static partial class EffectRecipes
{
    /// <summary>
    /// Seconds sets the buffer's size and limits the fade-out, a Reverb of 0 skips that stage, and
    /// Draw runs at each render, not when the recipe is registered.
    /// </summary>
    private sealed record Recipe(float Seconds, float Reverb, Action<float[], Voices> Draw);

    /// <summary>
    /// Ordinal keys make names case-sensitive. Nothing is added once the static constructor has
    /// finished.
    /// </summary>
    private static readonly Dictionary<string, Recipe> _recipes = new(StringComparer.Ordinal);

    /// <summary>
    /// Static field initialisers run before this body, so the table exists by the first Add. An
    /// exception in any group surfaces as a TypeInitializationException and leaves the whole class
    /// unusable.
    /// </summary>
    static EffectRecipes()
    {
        Buttons();
        Panels();
        Items();
        Foley();
        Results();
        Legacy();
    }

    /// <summary>Every clip name that has a recipe.</summary>
    public static IEnumerable<string> Names => _recipes.Keys;

    /// <summary>The seamless loops among the effects.</summary>
    public static readonly string[] Loops = ["UI_Search_Loop_01"];

    /// <summary>Renders clip <paramref name="name"/>, normalised; fails for a name without a recipe.</summary>
    public static float[] Render(string name)
    {
        // An unknown name fails here with the name in the message; a null name already throws
        // inside TryGetValue.
        if (!_recipes.TryGetValue(name, out var recipe))
        {
            throw new KeyNotFoundException($"No sound recipe for the clip '{name}'.");
        }

        var buffer = Synth.Buffer(recipe.Seconds);
        // The noise seed is taken from the name and not from a clock, so renaming a clip can
        // change how its noise sounds.
        recipe.Draw(buffer, new Voices(Noise.SeedOf(name)));
        var loop = Loops.Contains(name);
        // Runs before the fade-out so that the reverb's tail is faded too, and is told about
        // loops, whose end has to run on into their start.
        if (recipe.Reverb > 0)
        {
            Reverb.Run(buffer, 0.4f, recipe.Reverb, loop);
        }

        if (!loop)
        {
            // The fade is 0.02 s for clips of 0.1 s or more and a fifth of the length below that:
            // the 0.06 s "tick" fades over 0.012 s, which keeps most of its body.
            Synth.FadeOut(buffer, Math.Min(0.02f, recipe.Seconds * 0.2f));
        }

        // Comes last because reverb and fade both change the level. The gains in a recipe
        // therefore balance its gestures against each other and do not set the clip's final
        // loudness.
        Loudness.Normalise(buffer, Loudness.EffectTarget);
        return buffer;
    }

    /// <summary>
    /// Dictionary.Add throws on a name already present, so a clip defined in two groups fails at
    /// start-up and does not silently replace the first.
    /// </summary>
    private static void Add(string name, float seconds, Action<float[], Voices> draw, float reverb = 0) => _recipes.Add(name, new Recipe(seconds, reverb, draw));

    private static void Buttons()
    {
        Add("click_Snappy", 0.07f, (b, v) =>
        {
            v.Click(b, 0, 4200, 0.7f);
            v.Blip(b, 0.002f, 2400, 1500, 0.05f, Wave.Sine, 0.5f);
        });
        Add("tick", 0.06f, (b, v) =>
        {
            v.Blip(b, 0, 1800, 1750, 0.04f, Wave.Sine, 0.6f);
            v.Blip(b, 0, 2900, 2800, 0.025f, Wave.Sine, 0.3f);
            v.Click(b, 0, 2500, 0.4f);
        });
        Add("UI_Button_Default_01", 0.09f, (b, v) =>
        {
            v.Click(b, 0, 3000, 0.4f);
            v.Blip(b, 0.002f, 1200, 1000, 0.07f, Wave.Triangle, 0.6f);
        });
        Add("UI_Button_Normal_01", 0.11f, (b, v) => v.Blip(b, 0, 880, 1320, 0.09f, Wave.Triangle, 0.7f));
        Add("UI_Button_Normal_02", 0.11f, (b, v) =>
        {
            v.Blip(b, 0, 660, 990, 0.09f, Wave.Triangle, 0.7f);
            v.Click(b, 0, 2200, 0.3f);
        });
        Add("UI_Button_Confirm_01", 0.14f, (b, v) =>
        {
            v.Pluck(b, 0, 88, Wave.Triangle, 0.04f, 0.6f);
            v.Pluck(b, 0.045f, 95, Wave.Triangle, 0.05f, 0.6f);
        });
        // Mirrors the confirm sound: the same first note, then a fall of 7 to 81 where confirm
        // rises by 7 to 95.
        Add("UI_Button_Cancel_01", 0.14f, (b, v) =>
        {
            v.Pluck(b, 0, 88, Wave.Triangle, 0.04f, 0.6f);
            v.Pluck(b, 0.045f, 81, Wave.Triangle, 0.05f, 0.6f);
        });
        Add("UI_Button_PopUpConfirm_01", 0.15f, (b, v) =>
        {
            v.Chime(b, 0, 91, 0.5f, 0.06f);
            v.Chime(b, 0.04f, 96, 0.5f, 0.07f);
        });
        Add("UI_Button_StartGame_01", 0.75f, (b, v) =>
        {
            v.Whoosh(b, 0, 0.45f, 400, 3000, 0.5f);
            // Five notes at a step of 0.06 from 0.05 s end at 0.29 s, so the chime at 0.36 s lands
            // roughly one step later as the run's goal.
            v.Arpeggio(b, 0.05f, 0.06f, Wave.Square, 0.12f, 0.25f, 72, 76, 79, 84, 88);
            v.Chime(b, 0.36f, 96, 0.4f, 0.3f);
        }, 0.25f);
        Add("SE_Btn_Click", 0.07f, (b, v) =>
        {
            v.Click(b, 0, 3600, 0.5f);
            v.Blip(b, 0, 1500, 1300, 0.05f, Wave.Sine, 0.6f);
        });
        Add("SE_Btn_Click2", 0.08f, (b, v) => v.Blip(b, 0, 1000, 1500, 0.06f, Wave.Triangle, 0.7f));
        Add("SE_Btn_Click3", 0.09f, (b, v) =>
        {
            v.Blip(b, 0, 700, 700, 0.07f, Wave.Square, 0.3f);
            v.Click(b, 0, 1800, 0.4f);
        });
        Add("SE_Btn_Back", 0.12f, (b, v) => v.Blip(b, 0, 1100, 620, 0.1f, Wave.Triangle, 0.7f));
        Add("SE_Btn_Close", 0.12f, (b, v) =>
        {
            v.Blip(b, 0, 900, 500, 0.08f, Wave.Sine, 0.7f);
            v.Click(b, 0.01f, 1500, 0.3f);
        });
        Add("SE_Btn_Confirm", 0.14f, (b, v) =>
        {
            v.Pluck(b, 0, 84, Wave.Triangle, 0.04f, 0.6f);
            v.Pluck(b, 0.05f, 91, Wave.Triangle, 0.05f, 0.6f);
        });
        Add("SE_Btn_Warning", 0.14f, (b, v) => v.Blip(b, 0, 330, 300, 0.12f, Wave.Square, 0.45f));
    }

    private static void Panels()
    {
        Add("UI_PopUp_01", 0.18f, (b, v) =>
        {
            v.Blip(b, 0, 320, 980, 0.08f, Wave.Sine, 0.8f);
            v.Blip(b, 0.05f, 1300, 1600, 0.06f, Wave.Sine, 0.3f);
        });
        // The lambdas run long after this loop, yet each keeps its own low and high, because
        // foreach makes fresh variables for every pass.
        foreach (var (name, low, high) in new[] { ("SE_PanelPop_Pop01", 300f, 900f), ("SE_PanelPop_Pop02", 380f, 1100f), ("SE_PanelPop_Pop03", 260f, 760f) })
        {
            Add(name, 0.16f, (b, v) => v.Blip(b, 0, low, high, 0.09f, Wave.Sine, 0.8f));
        }

        Add("UI_Menu_Open_01", 0.28f, (b, v) =>
        {
            v.Whoosh(b, 0, 0.24f, 600, 2600, 0.6f);
            v.Blip(b, 0.12f, 1000, 1400, 0.08f, Wave.Triangle, 0.35f);
        });
        Add("UI_Menu_Open_02", 0.3f, (b, v) =>
        {
            v.Whoosh(b, 0, 0.26f, 500, 2000, 0.6f);
            v.Pluck(b, 0.1f, 84, Wave.Triangle, 0.06f, 0.3f);
            v.Pluck(b, 0.15f, 88, Wave.Triangle, 0.07f, 0.3f);
        });
        // Enter sweeps up from 300 to 3500 and exit sweeps back down over the same range and time,
        // so a change to one should be mirrored in the other.
        Add("UI_Scene_Enter_01", 0.55f, (b, v) => v.Whoosh(b, 0, 0.5f, 300, 3500, 0.8f), 0.2f);
        Add("UI_Scene_Exit_01", 0.55f, (b, v) => v.Whoosh(b, 0, 0.5f, 3500, 300, 0.8f), 0.2f);
        Add("SE_Loading_Whoosh01", 0.6f, (b, v) => v.Whoosh(b, 0, 0.55f, 400, 2800, 0.8f), 0.2f);
        Add("SE_Loading_Whoosh02", 0.8f, (b, v) =>
        {
            v.Whoosh(b, 0, 0.7f, 2400, 350, 0.8f);
            v.Thump(b, 0.6f, 70, 0.15f, 0.5f);
        }, 0.2f);
        Add("UI_Loading_MainMenu_01", 1.3f, (b, v) =>
        {
            v.Chord(b, 0, 0.9f, Wave.Saw, 0.25f, 0.4f, 0.35f, 60, 64, 67, 72);
            v.Whoosh(b, 0, 1.0f, 300, 2400, 0.4f);
            v.Chime(b, 0.85f, 91, 0.35f, 0.35f);
        }, 0.35f);
        Add("UI_Loading_DayPass_01", 1.6f, (b, v) =>
        {
            // Six ticks 0.22 s apart, from 0 to 1.1 s, with even ones at 1800 and odd ones at
            // 1500, like the two sides of a clock's beat.
            for (var i = 0; i < 6; i++)
            {
                v.Blip(b, i * 0.22f, i % 2 == 0 ? 1800 : 1500, i % 2 == 0 ? 1750 : 1450, 0.04f, Wave.Sine, 0.4f);
            }

            v.Chord(b, 0.2f, 1.0f, Wave.Triangle, 0.35f, 0.5f, 0.3f, 57, 64, 69);
        }, 0.3f);
        Add("UI_Warning_01", 0.45f, (b, v) =>
        {
            v.Blip(b, 0, 880, 880, 0.16f, Wave.Square, 0.35f);
            v.Blip(b, 0.2f, 660, 660, 0.18f, Wave.Square, 0.35f);
        });
        Add("UI_Operation_Wait_01", 0.32f, (b, v) =>
        {
            // Glides from 700 to 620, and the second blip picks up at 620 and goes on to 540, so
            // the pair reads as one falling line with a short break.
            v.Blip(b, 0, 700, 620, 0.1f, Wave.Sine, 0.6f);
            v.Blip(b, 0.14f, 620, 540, 0.12f, Wave.Sine, 0.5f);
        }, 0.15f);
        Add("SE_PropTip", 0.55f, (b, v) =>
        {
            v.Arpeggio(b, 0, 0.05f, Wave.Sine, 0.15f, 0.35f, 91, 96, 100, 103);
        }, 0.3f);
        Add("SE_CompleteTip", 0.45f, (b, v) =>
        {
            v.Chime(b, 0, 88, 0.5f, 0.2f);
            v.Chime(b, 0.08f, 95, 0.4f, 0.25f);
        }, 0.25f);
    }
}
