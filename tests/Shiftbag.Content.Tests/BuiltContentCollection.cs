/*
 * Shares one BuiltContent between the test classes naming this collection.
 */
namespace Shiftbag.Content.Tests;

[CollectionDefinition(Name)]
public sealed class BuiltContentCollection : ICollectionFixture<BuiltContent>
{
    public const string Name = "built content";
}
