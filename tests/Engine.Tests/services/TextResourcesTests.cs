/*
 * Registers a temporary folder and in-memory texts, then checks how a name without extension is
 * resolved and what happens when nothing matches. The registry is static, so Dispose clears it as
 * well as removing the folder. A GUID in the folder's name keeps runs apart.
 */
namespace Engine.Tests.services;

public sealed class TextResourcesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bubble-text-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _rt = new();

    public void Dispose()
    {
        TextResources.Clear();
        _rt.Dispose();
        // The missing-resource test never creates the folder, and deleting an absent directory
        // throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Names_find_memory_entries_first_then_files_without_their_extension()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Data"));
        File.WriteAllText(Path.Combine(_folder, "RandomNames.json"), "{\"Names\":[\"Ianae\"]}");
        File.WriteAllText(Path.Combine(_folder, "Data", "Tips.txt"), "from file");
        TextResources.RegisterFolder(_folder);
        // The same name now exists in both sources, so unregistering this entry must uncover the
        // file.
        TextResources.Register("Data/Tips", "from memory");

        Assert.Equal("{\"Names\":[\"Ianae\"]}", TextResources.Load("RandomNames"));
        Assert.Equal("from memory", TextResources.Load("Data/Tips"));
        TextResources.Unregister("Data/Tips");
        Assert.Equal("from file", TextResources.Load("Data/Tips"));

        // Files are read again on each load.
        File.WriteAllText(Path.Combine(_folder, "RandomNames.json"), "changed");
        Assert.Equal("changed", TextResources.Load("RandomNames"));
    }

    [Fact]
    public void A_missing_resource_is_null_with_a_warning()
    {
        var warnings = new List<string>();
        Debug.LogCallback listen = (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };
        Debug.logMessageReceivedThreaded += listen;
        try
        {
            Assert.Null(TextResources.Load("Nope"));
        }
        finally
        {
            // The event is static, so the handler has to go even when the assertion fails.
            Debug.logMessageReceivedThreaded -= listen;
        }
        Assert.Contains("Nope", Assert.Single(warnings));
    }
}
