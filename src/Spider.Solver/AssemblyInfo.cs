namespace Spider.Solver;
