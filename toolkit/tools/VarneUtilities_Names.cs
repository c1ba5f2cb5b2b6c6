using System.Text.Json;

namespace Varne.Tools;

public static partial class VarneUtilities
{
    /// <summary>The shape of the "RandomNames" text resource: an object with the string array "Names".</summary>
    [Serializable]
    public class NamesDataWrapper
    {
        /// <summary>
        /// A field, so the serializer fills it only because s_namesJson includes fields. An object
        /// without "Names" keeps this empty array and is then refused as holding no names.
        /// </summary>
        public string[] Names = [];
    }

    // Read-only: one table every run in the process reads, so no run can change another's names.
    public static readonly IReadOnlyList<string> randomNames = Array.AsReadOnly<string>(
    [
        "AnhartEvents", "Aurance", "Beautyho", "Blottos", "Brainer", "Buffer", "ConfidentFox", "Drummiq", "Essencap",
        "Grindergo", "Hannahli", "Hearter", "Ianae", "Kubassa", "LatinaMew", "Lucam", "Mcff", "Meriton", "Nicera", "Niphq",
        "Nousen", "Onlinete", "PhobicXbox", "Readerer", "Realisman", "Simbaka", "Sohnet", "Surefr", "Trustat", "Twittergi",
        "Baklary", "BugHelp", "Burketo", "Cheenp", "Cheens", "ClassyPuppy", "Clessal", "FollowChic", "Hoopel", "HulkLive",
        "LinkinPanet", "Melro", "Melyt", "Metexpe", "Mobinery", "Oceansh", "PlotStorm", "Portecen", "ProdigyMaxi", "Questiss",
        "RaeTale", "Saking", "Sisterun", "SisTheborg", "Smarterer", "TerrificDream", "Vibrant", "VibrantArsenal", "Weirdue",
        "Wzyrl", "Tyrrex", "IHaveHands", "Tyrasaurus Rex", "Disguised Frog", "FrogMilk", "Gamerfrog", "The Gaming Frog",
        "ScaryGem", "SlightKnight", "SinfulGem", "WaryDragon", "MoonlitSteam", "BooshSpy", "Masterve", "Micanvil", "Shgiters",
        "Cheelysi", "Followla", "Louleaf", "RozWakeboard", "Smoothouse", "Cutieti", "Micanvil", "Shgiters",
    ]);

    /// <summary>
    /// The bound is the list's length written out, giving indexes 0 to 83. Change it together with
    /// the list: entries past 84 would not be drawn, and a shorter list could be indexed past its
    /// end.
    /// </summary>
    public static string GenerateRandomName() => randomNames[Random.Range(0, 84)];

    /// <summary>
    /// A random entry of the "RandomNames" text resource, read again on every call. A missing or
    /// malformed resource is an error for the caller.
    /// </summary>
    public static string GenerateRandomNameJson()
    {
        string text = TextResources.Load("RandomNames")
            ?? throw new InvalidOperationException("The text resource \"RandomNames\" is missing.");
        NamesDataWrapper? wrapper;
        try
        {
            wrapper = JsonSerializer.Deserialize<NamesDataWrapper>(text, s_namesJson);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException("The text resource \"RandomNames\" is not an object with the string array \"Names\": " + e.Message, e);
        }
        // One pattern rejects three cases: the JSON text null, a null "Names" and an empty array.
        if (wrapper?.Names is not { Length: > 0 } names)
            throw new InvalidOperationException("The text resource \"RandomNames\" holds no names.");
        return names[Random.Range(0, names.Length)];
    }

    /// <summary>
    /// Without IncludeFields, Names would stay empty and even a well-formed resource would be
    /// refused.
    /// </summary>
    private static readonly JsonSerializerOptions s_namesJson = new() { IncludeFields = true };
}
