// Every test class is a collection of its own, and collections run side by side: each test builds
// its own game world on its own thread.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
