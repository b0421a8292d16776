// Every world keeps its own services and statics and the content is shared read-only, so test classes
// run in parallel; the few that change a fact of the whole process are in the ProcessWideFacts collection.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
