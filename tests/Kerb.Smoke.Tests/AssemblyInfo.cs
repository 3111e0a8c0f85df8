// The program's own runs (each on its own virtual display and data folder) go side by side; what shares
// this process's native libraries, and the windows driven by real-time input, keep a collection each.
