namespace Shiftbag.Game.Data.Save;

/// <summary>
/// A 32-bit hash of a text that is the same in every process and on every machine; it names the save
/// files, so it must never change.
/// </summary>
public static class StringHash
{
    public static int Compute(string text)
    {
        uint h1 = 5381;
        uint h2 = 5381;
        for (var i = 0; i < text.Length; i += 2)
        {
            var even = text[i];
            if (even == '\0')
            {
                break;
            }

            h1 = unchecked((h1 * 33) ^ even);
            if (i + 1 >= text.Length)
            {
                break;
            }

            var odd = text[i + 1];
            if (odd == '\0')
            {
                break;
            }

            h2 = unchecked((h2 * 33) ^ odd);
        }

        return unchecked((int)(h1 + (h2 * 1566083941u)));
    }
}
