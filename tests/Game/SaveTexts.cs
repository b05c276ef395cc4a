/*
 * Builds a well-formed save text with a million cat records, which the unreadable-save test
 * expects to be turned down whole.
 */
using System.Text;

namespace Tombel.Tests.Game;

internal static class SaveTexts
{
    public static string MillionCats()
    {
        var sb = new StringBuilder("{\"save_coin\":999,\"save_CatDB\":[");
        for (var i = 0; i < 1_000_000; i++)
        {
            sb.Append(i == 0 ? "{\"ID\":0}" : ",{\"ID\":0}");
        }

        return sb.Append("]}").ToString();
    }
}
