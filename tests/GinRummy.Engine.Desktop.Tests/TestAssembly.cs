// Every test class is a collection of its own, and collections run side by side: each test builds
// its own game world on its own thread. The tests that open the one real window share the
// "Real window" collection instead (see WindowCollection.cs), so they run one after another.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
