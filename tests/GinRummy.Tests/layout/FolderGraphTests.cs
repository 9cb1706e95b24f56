/*
 * Runs FolderGraph on the game's own source and on small source trees written for the test. The
 * first test finds the repository by walking up from the test binaries and reports the chain of
 * folders if there is a circle. The theory shows that usings, aliases and qualified names are each
 * noticed, which gives the first test's clean result its meaning.
 */
namespace GinRummy.Tests.Layout;

/// The game's folders use one another without circles, so each can be read, changed and tested
/// knowing only the folders below it.
public sealed class FolderGraphTests
{
    [Fact]
    public void NoFolderOfTheGameUsesOneThatUsesItBack()
    {
        var graph = FolderGraph.Read(Path.Combine(RepositoryRoot(), "src", "GinRummy"), "GinRummy");

        // An empty graph has no circle either, so a root namespace that matches nothing would
        // otherwise pass unnoticed.
        Assert.NotEmpty(graph.Uses);
        var circle = graph.FindCircle();
        Assert.True(circle is null, "these folders use one another in a circle: " + string.Join(" -> ", circle ?? []));
    }

    /// <summary>
    /// The sources are only read as text and never compiled. The alias case is null because its
    /// chain, aaa to bbb to ccc, ends there; the last is null because a folder and its inner folder
    /// count as one place, though they use each other.
    /// </summary>
    [Theory]
    [InlineData("using GinRummy.Bbb;", "using GinRummy.Aaa;", "aaa -> bbb -> aaa")]
    [InlineData("using Thing = GinRummy.Bbb.Thing;", "using GinRummy.Ccc;", null)]
    [InlineData("public static class A { public static int N => Bbb.Thing.M; }", "public class Other { int X = Aaa.A.N; }", "aaa -> bbb -> aaa")]
    [InlineData("using GinRummy.Aaa.Inner;", "", null)]
    public void FindsACircleThroughUsingsAliasesAndQualifiedNames(string inAaa, string inBbb, string? expected)
    {
        var root = Directory.CreateTempSubdirectory("folder-graph").FullName;
        try
        {
            Write(root, "aaa/A.cs", "namespace GinRummy.Aaa;\n" + inAaa + "\npublic static class A { }\n");
            Write(root, "aaa/Inner/I.cs", "namespace GinRummy.Aaa.Inner;\nusing GinRummy.Aaa;\npublic class I { }\n");
            Write(root, "bbb/Thing.cs", "namespace GinRummy.Bbb;\n" + inBbb + "\npublic class Thing { public static int M; }\n");
            Write(root, "ccc/C.cs", "namespace GinRummy.Ccc;\npublic class C { }\n");

            var circle = FolderGraph.Read(root, "GinRummy").FindCircle();

            Assert.Equal(expected, circle is null ? null : string.Join(" -> ", circle));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the topmost directory, which ends the walk and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GinRummy.sln")))
                return dir.FullName;
        }

        throw new InvalidOperationException("the repository's root (with GinRummy.sln) is not above " + AppContext.BaseDirectory);
    }
}
