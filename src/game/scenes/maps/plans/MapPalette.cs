/*
 * Gives names to the positions in a map's colour lists. MapReader takes from Lengths both the
 * words that are colour statements and how many colours to read for each, and makes no plan until
 * all of these lists are there, so the lookups below find their key. An index used here must stay
 * below the length given for its list.
 */
namespace LuckyVolley.Scenes;

/// <summary>A map's colours, each list under the name of its statement.</summary>
public sealed class MapPalette(IReadOnlyDictionary<string, Color[]> lists)
{
    /// <summary>How many colours each statement takes.</summary>
    public static readonly IReadOnlyDictionary<string, int> Lengths = new Dictionary<string, int>
    {
        ["sky"] = 3,
        ["ground"] = 3,
        ["hill"] = 2,
        ["cliff"] = 5,
        ["road"] = 2,
        ["liquid"] = 3,
    };

    /// <summary>
    /// Looked up at each call in the reader's own dictionary, so a colour statement that comes
    /// after the plan is made still counts.
    /// </summary>
    public Color SkyTop => lists["sky"][0];
    public Color SkyBottom => lists["sky"][1];
    public Color Cloud => lists["sky"][2];
    public Color Ground => lists["ground"][0];
    public Color OtherGround => lists["ground"][1];
    public Color Seam => lists["ground"][2];
    public Color HillTop => lists["hill"][0];
    public Color HillSide => lists["hill"][1];

    /// <summary>The turf that hangs over every edge.</summary>
    public Color Lip => lists["cliff"][0];

    public Color Topsoil => lists["cliff"][1];
    public Color Vein => lists["cliff"][2];
    public Color Subsoil => lists["cliff"][3];
    public Color Rock => lists["cliff"][4];
    public Color Road => lists["road"][0];
    public Color Verge => lists["road"][1];
    public Color Deep => lists["liquid"][0];
    public Color Shallow => lists["liquid"][1];
    public Color Foam => lists["liquid"][2];
}
