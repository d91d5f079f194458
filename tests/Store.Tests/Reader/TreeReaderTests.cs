/*
 * Tests the readers that turn an address into content: one over a stored tree, a chain of several,
 * one over loose files, and an extractor that copies content into a scratch folder. The tests
 * build their trees and folders with helpers inherited from TreeTestBase. They then add a key,
 * remove a blob or use an awkward address to see how the reader answers.
 */
using System.Globalization;
using Cobalt.Core;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Store.Tests.Reader;

public sealed class TreeReaderTests : TreeTestBase
{
    private static readonly Address s_a = new("a");

    [Fact]
    public void Enciphered_content_needs_its_key_and_never_has_a_path()
    {
        var writer = Trees.CreateTreeWriter();
        var blob = writer.Write(s_a, [1, 2, 3], Provider, Samples.ContentKey);
        // The reader is opened before Keys holds the key, and this same reader succeeds once it is
        // added, so the key must be looked up when loading.
        var reader = Open(writer.StoreTree());

        Assert.Equal("a is not loadable", Assert.Throws<InvalidOperationException>(() => reader.Load(s_a)).Message);
        Assert.False(reader.ExtractContent(s_a, Folder["out"]));

        Keys.Add(Samples.ContentKey);
        Assert.Equal([1, 2, 3], reader.Load(s_a).ReadAndClose());
        var error = Assert.Throws<InvalidOperationException>(
            () => reader.LoadableContentFilePath(s_a, PathConstraints.All));
        Assert.Equal($"Blob: {blob} is Crypted. Crypted blob should be load as Stream.", error.Message);
        Assert.Throws<KeyNotFoundException>(() => reader.LoadableContentFilePath(new("b"), PathConstraints.All));
    }

    [Fact]
    public void Writing_an_address_again_replaces_its_content() =>
        Assert.Equal(Samples.Bytes("new"), Open(StoreTree("a=old", "a=new")).Load(s_a).ReadAndClose());

    [Fact]
    public void A_chain_answers_from_the_first_tree_that_can_load_the_address()
    {
        string[] contents = ["first", "second", "third"];
        var chain = CompositeTreeReader.Create([.. contents.Select(content => Open(StoreTree($"a={content}")))]);
        foreach (var content in contents)
        {
            Assert.Equal(Samples.Bytes(content), chain.Load(s_a).ReadAndClose());
            Assert.Equal(content, File.ReadAllText(chain.LoadableContentFilePath(s_a, PathConstraints.FileSystem)));
            // The trees stay in the chain and only the content goes, so the chain has to ask
            // whether a tree can load the address, not just whether it lists it.
            Trees.RemoveBlob(HashOf(content));
        }

        Assert.False(chain.IsLoadable(s_a));
        Assert.Throws<ArgumentException>(() => CompositeTreeReader.Create());
        Assert.Throws<ArgumentNullException>(() => CompositeTreeReader.Create(chain, null!));
    }

    [Theory]
    [InlineData(null, "scratch/ui/a.bytes")]
    [InlineData("png", "scratch/ui/a.png")]
    [InlineData("..png", "scratch/ui/a.png")]
    public void The_extractor_keeps_its_copies_until_it_is_disposed(string? extension, string expected)
    {
        Folder.Write("loose/ui/a.bytes", "content");
        using (var extractor = new TemporaryExtractor(Folder["scratch"], new MockTreeReader(Folder["loose"])))
        {
            // A null extension keeps that of the address, and leading dots do not pile up, so
            // "..png" and "png" give the same name.
            Assert.True(extractor.ExtractContent(new Address("ui/a.bytes"), extension));
            Assert.Equal("content", File.ReadAllText(Folder[expected]));
        }

        Assert.False(Directory.Exists(Folder["scratch"]));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData(@"ui\..\..\outside")]
    [InlineData("{0}/outside")]
    [InlineData("")]
    public void An_address_cannot_lead_out_of_the_folder(string text)
    {
        // This file really exists beside the loose folder, so a reader that followed the path
        // would find it. The file in ui makes that folder exist too, for the path that passes
        // through it.
        Folder.Write("outside", "private");
        Folder.Write("loose/ui/a", "");
        // Attribute arguments must be constants, so the absolute path of the folder is put in
        // here; texts without {0} stay as they are.
        var address = new Address(string.Format(CultureInfo.InvariantCulture, text, Folder.Path));
        using var extractor = new TemporaryExtractor(Folder["scratch"], Open(StoreTree($"{address}=hostile")));

        Assert.False(new MockTreeReader(Folder["loose"]).IsLoadable(address));
        Assert.Throws<ArgumentException>(() => extractor.ExtractContent(address, "txt"));
        // The refusal has to come before the scratch folder is created.
        Assert.False(Directory.Exists(Folder["scratch"]));
    }
}
