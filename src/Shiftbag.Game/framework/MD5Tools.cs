using System.Security.Cryptography;
using System.Text;

namespace Shiftbag.Game.Framework;

public static class MD5Tools
{
    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="source"/> as 32 lowercase hex digits.</summary>
    public static string Md5Func(string source)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(source));
        var text = new StringBuilder(32);
        foreach (var b in digest)
        {
            text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.ToString().PadLeft(32, '0');
    }
}
