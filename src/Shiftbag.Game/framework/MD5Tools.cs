using System.Security.Cryptography;
using System.Text;

namespace Shiftbag.Game.Framework;

public static class MD5Tools
{
    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="source"/> as 32 lowercase hex digits.</summary>
    public static string Md5Func(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));
}
