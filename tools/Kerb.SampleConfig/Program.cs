using Kerb.SampleConfig;

// Writes the bundled sample configuration: the documents and the promotion pictures.
var folder = args.Length > 0 ? args[0] : Path.Combine("src", "Kerb.Game", "ads", "sample-config", "ads2018");
foreach (var (name, bytes) in SampleFiles.All())
{
    var path = Path.Combine(folder, name);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"wrote {path} ({bytes.Length} bytes)");
}
