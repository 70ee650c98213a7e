using System.Text;

namespace Shiftbag.Game.Data.Save;

/// <summary>Writes scrambled JSON; reads plain and scrambled JSON alike.</summary>
public class SaveSerializerCommonJson : SaveSerializerJsonEncrypt
{
    public override T? Deserialize<T>(byte[]? bytes)
        where T : default
    {
        if (bytes != null && bytes.Length > 0)
        {
            try
            {
                var plain = SaveMapping.ToObject<T>(Encoding.UTF8.GetString(bytes));
                if (plain != null)
                {
                    return plain;
                }
            }
            catch (Exception)
            {
                // not plain JSON: the scrambled form is tried next
            }
        }

        return base.Deserialize<T>(bytes);
    }
}
