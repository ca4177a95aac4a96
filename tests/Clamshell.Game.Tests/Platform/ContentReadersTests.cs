using Clamshell.SceneSetup;
using Clamshell.Platform;

namespace Clamshell.Tests.Platform;

public class ContentReadersTests
{
    [Fact]
    public void Every_table_a_game_reads_has_its_reader_written_at_build_time()
    {
        var host = new GameHost(new HostOptions { Store = new MemoryPreferenceStore(), Seed = 1, LocalNow = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) });
        host.Start();
        // past the loading, into the office
        host.Run(8);
        var read = ContentFile.TablesRead.Where(t => t.Type.Assembly == typeof(ContentFile).Assembly).ToList();
        Assert.NotEmpty(read);
        // a table type missing from the generated readers still loads, by reflection, and slows every start
        Assert.All(read, t => Assert.True(ContentJson.Default.GetTypeInfo(t.Type) != null, $"{t.File} ({t.Type.Name}) has no generated reader: list its type in ContentJson"));
    }
}
